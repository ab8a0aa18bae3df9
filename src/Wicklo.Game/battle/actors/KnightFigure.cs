/*
 * Joins a knight's skeleton to the weapon it holds and turns an ActorAnimState into an animation
 * name. Equip resolves an item to a type and code, ReplaceEquip stores them, and Apply puts the
 * picture into the matching slot. The stored type also picks the attack animation and the sound,
 * so all of them change together.
 */
namespace Wicklo.Game;

// A knight's skeleton with its weapon in hand, in world units: what the battle and the preview have in common.
public sealed class KnightFigure : Component
{
    private const int ClipVariants = 2;

    private static readonly Dictionary<QeItemSubType, WeaponKind> weaponKinds = new()
    {
        [QeItemSubType.IstSword] = new("sword", "battle/sword"),
        [QeItemSubType.IstAxe] = new("axe", "battle/axe"),
        [QeItemSubType.IstBow] = new("bow", "battle/arrow"),
        [QeItemSubType.IstCrossBow] = new("crossbow", "battle/arrow"),
        [QeItemSubType.IstStaff] = new("staff", "battle/spell"),
    };

    public readonly Skeleton skeleton = new() { InWorld = true };

    public KnightFigure(QeKnightType type)
    {
        Node.With(skeleton);
        skeleton.Load(SkeletonNameFor(type));
        // A rebuilt skeleton gets its weapon attached again from the stored type and code.
        skeleton.Rebuilt += Apply;
        headBone = skeleton.Follow("head");
    }

    public Node headBone { get; }
    public QeItemSubType weaponType { get; private set; } = QeItemSubType.IstSword;

    // 0 for the wooden sword of a knight without a weapon.
    public int weaponCode { get; private set; }

    /// <summary>
    /// A sword with code 0 sounds wooden; a type outside weaponKinds gives null, thus no sound.
    /// </summary>
    public string? attackSound => weaponType == QeItemSubType.IstSword && weaponCode <= 0 ? "battle/wood" : weaponKind?.sound;

    private WeaponKind? weaponKind => weaponKinds.GetValueOrDefault(weaponType);

    public static string SkeletonNameFor(QeKnightType type) => type switch
    {
        QeKnightType.KtArcher => "heroes/archer",
        QeKnightType.KtMage => "heroes/mage",
        _ => "heroes/knight",
    };

    /// <summary>
    /// No weapon means the sword type with code 0, and the item rules are not consulted.
    /// </summary>
    public void Equip(Item? weapon) =>
        ReplaceEquip(weapon == null ? QeItemSubType.IstSword : Service.rule.item[weapon.code].SubType, weapon?.code ?? 0);

    public void ReplaceEquip(QeItemSubType type, int code)
    {
        (weaponType, weaponCode) = (type, code);
        Apply(skeleton);
    }

    /// <summary>
    /// A bow, for instance, gives attack_bow followed by the rolled number. A state not listed
    /// gives an empty name.
    /// </summary>
    public string GetAnim(ActorAnimState state) => state switch
    {
        ActorAnimState.Idle => $"idle{App.Random.Roll(ClipVariants)}",
        ActorAnimState.Attack => $"attack_{weaponKind?.word}{App.Random.Roll(ClipVariants)}",
        ActorAnimState.Walk => "walk1",
        ActorAnimState.Happy => "happy",
        ActorAnimState.Dead => $"die{App.Random.Roll(ClipVariants)}",
        _ => "",
    };

    public void Loop(ActorAnimState state) => skeleton.Play(GetAnim(state), loop: true);

    public void PlayThenIdle(ActorAnimState state) => skeleton.PlayThenLoop(GetAnim(state), GetAnim(ActorAnimState.Idle));

    private void Apply(Skeleton target)
    {
        // Codes that differ by a multiple of ItemsPerClass share one picture.
        var picture = ActorManager.GetItemAtlas()?.Find($"itemb_{weaponCode % Codes.ItemsPerClass}");
        // The slots of the other kinds get null, which takes the former weapon out of the hand.
        foreach (var (type, kind) in weaponKinds)
            target.Attach($"item_{kind.word}_slot", type == weaponType ? picture : null);
    }

    private sealed record WeaponKind(string word, string sound);
}
