/*
 * Draws one lane's pending material and turns a tap into a call of the loot handler. Display
 * copies the material code and kill count from the core, and a tap sends that copied count.
 * DisplayWithSkull delays the same redraw until a skull has landed.
 */
namespace Wicklo.Game;

// Shows the material that a knight's kills would bring if they were looted now. Without one it is invisible.
public sealed class LtBooty : Component
{
    public const float Side = 112;

    private readonly QeKnightType type;
    private readonly Func<QeKnightType, int, Task> onClickBooty;
    private readonly AlphaGroup cg = new() { Alpha = 0 };
    private readonly Skeleton effect;
    private readonly Image icon;
    private readonly LtPotSkullBox skullBox;
    private Task? collecting;
    private int killCount;

    public LtBooty(QeKnightType type, Func<QeKnightType, int, Task> onClickBooty)
    {
        (this.type, this.onClickBooty) = (type, onClickBooty);
        Node.Size(Side).Tappable(OnClickBooty).Add(
            cg.Fill().Add(
                new Image(Sprites.Load("battle/loot_slot")).Fill(),
                effect = new Skeleton("battle/loot_glow", "idle"),
                icon = Kit.Picture(76).CenterY(2),
                new Image(Pictures.KnightTag(type)).Size(44).Left(-6).Bottom(-2)),
            skullBox = new LtPotSkullBox(LtPotSkull.skullTemplate));
    }

    // 0 for nothing yet.
    public int code { get; private set; }

    public Vector3 GetIconPosition() => icon.Node.Position;

    public void Display()
    {
        (code, killCount) = (Service.knight.core.loot[type], Service.knight.core.killCounts[type]);
        cg.Alpha = code > 0 ? 1 : 0;
        // Code 0 has no material to look up, so the old icon stays behind the zero alpha.
        if (code == 0)
            return;

        icon.Sprite = Pictures.Material(code);
        var grade = Service.rule.material[code].Grade;
        // A normal grade has no glow, and the skin is chosen just for a visible one.
        effect.SetActive(grade != QeItemGrade.IgNormal);
        if (effect.Node.Active)
            effect.Skin = $"skin{(int)grade}";
    }

    public IEnumerator<Wait> DisplayWithSkull(Vector3 worldPosition)
    {
        yield return Wait.For(skullBox.AddNewSkull(worldPosition, code));
        Display();
        Run(cg.TweenBounce());
    }

    // A second tap before the answer would ask for the same kills again.
    private void OnClickBooty()
    {
        // Before the first tap collecting is null, which does not equal false, so the tap passes.
        // A finished task lets the next tap through as well.
        if (killCount <= 0 || collecting?.IsCompleted == false)
            return;

        collecting = onClickBooty(type, killCount);
        collecting.Forget();
    }
}
