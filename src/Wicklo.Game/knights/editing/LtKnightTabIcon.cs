/*
 * Draws one inventory tab and reports clicks on it with its tab value. Two things decide its look:
 * the selection, kept as colorFactor, and the state of the knight, kept in the image's grey flag
 * and the lock. Tint combines them, so it runs after a change to either. Knight events refresh the
 * second part while the icon is enabled.
 */
namespace Wicklo.Game;

// The picture on a tab: dimmed unless selected, grey for a knight not hired, locked for one who cannot be yet.
public sealed class LtKnightTabIcon : Component
{
    public const float easingDuration = 0.2f;

    private const float UnselectedColorFactor = 0.5f;
    private const float LockedBrightness = 0.5f;

    public readonly LtBattlePopupTab tab;

    private readonly Image image;
    private readonly Image lockBox;
    /// <summary>
    /// How much opacity is taken away: 0 when selected, 0.5 when not. It is kept so that a knight
    /// update can repaint without disturbing the selection.
    /// </summary>
    private float colorFactor;
    private long accountUid;
    private Action<LtBattlePopupTab>? onClickTab;

    public LtKnightTabIcon(LtBattlePopupTab tab)
    {
        this.tab = tab;
        var picture = tab switch
        {
            LtBattlePopupTab.Material => Kit.IconSprite("pot"),
            LtBattlePopupTab.Item => Kit.IconSprite("bag"),
            _ => KnightLooks.Face(tab.ToKnight()),
        };
        Node.Named($"Tab {tab}").Size(112).Tappable(OnClickTab).Add(
            image = new Image(picture).Size(96),
            lockBox = Kit.Icon("lock").Right().Bottom().Inactive());
    }

    public bool isSelected { get; set; }

    public void Display(long uid, bool selected, Action<LtBattlePopupTab>? onClick)
    {
        (accountUid, onClickTab) = (uid, onClick);
        // Settles the lock first, because the brightness used by SetSelected depends on it.
        RefreshUI();
        SetSelected(selected, 0);
    }

    public void SetSelected(bool selected, float duration)
    {
        isSelected = selected;
        // Starts from the factor now on screen, so a change during a running fade continues from
        // there. A duration of 0 applies the new one at once.
        var (from, to) = (colorFactor, selected ? 0 : UnselectedColorFactor);
        if (duration > 0)
            Service.scene.RunOnce(TweenExtensions.Ease(EaseType.easeInQuad, duration, t => Tint(float.Lerp(from, to, t))));
        else
            Tint(to);
    }

    public void RefreshUI()
    {
        // Material and Item have no knight, so events leave their pictures alone.
        if (tab.ToKnight() is not QeKnightType.KtNone and var type)
            RefreshKnightTab(type);
    }

    public void OnClickTab() => onClickTab?.Invoke(tab);

    protected override void OnEnable() => Service.knight.em.onKnightUpdate += RefreshUI;

    protected override void OnDisable() => Service.knight.em.onKnightUpdate -= RefreshUI;

    private void RefreshKnightTab(QeKnightType type)
    {
        var core = Service.knight.core;
        image.Gray = core.GetPlayerData(core.VaildateUid(accountUid)).GetKnight(type) == null;
        // Greyness follows the player on display, but the lock also compares the logged-in
        // player's own level with the one needed to hire.
        lockBox.SetActive(image.Gray && core.me.player.level < Service.rule.knight[type].Unlock);
        // The factor is unchanged; this only brings the brightness in line with the lock.
        Tint(colorFactor);
    }

    private void Tint(float factor)
    {
        colorFactor = factor;
        float brightness = lockBox.Node.Active ? LockedBrightness : 1;
        // Selection acts on alpha and the lock on brightness, so an unselected, locked tab has 0.5
        // of both.
        image.Color = new Color(brightness, brightness, brightness).WithAlpha(1 - factor);
    }
}
