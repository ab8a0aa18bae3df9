/*
 * Builds the node tree of the battle and holds the templates and enemy places it draws on. The
 * constructor hangs map, actors, bars and damage numbers under one anchor, so that moving the
 * anchor moves them all. The field is laid out in world units, while the bar and damage layers are
 * scaled to take design units.
 */
namespace Wicklo.Game;

public sealed partial class ActorManager
{
    private static readonly Func<ActorHpBar> hpBarTemplate = () => new(Theme.danger);
    private static readonly Func<DamageLabel> damageTemplate = () => new();
    private static readonly Func<DamageEffect> damageEffectTemplate = () => new();
    private static readonly Func<ActorEnemy> enemyTemplate = () => new();
    private static readonly Func<EnemyReturnBox> enemyReturnBoxTemplate = () => new();

    // The party stands in a wedge: the knight ahead in the middle lane, the archer behind him and the mage in front.
    private static readonly Vector2 aePos = BattleField.OnLand(450, 676);
    private static readonly Vector2 kePos = BattleField.OnLand(566, 812);
    private static readonly Vector2 mePos = BattleField.OnLand(450, 944);

    public ActorManager(ManualScrollH scrollH)
    {
        this.scrollH = scrollH;
        Node.Add(anchor.Add(
            battleMap = new BattleMap(),
            field.Add(
                archerActor = Lane(QeKnightType.KtArcher).StandingAt(180, 676),
                knightActor = Lane(QeKnightType.KtKnight).StandingAt(316, 812),
                mageActor = Lane(QeKnightType.KtMage).StandingAt(180, 944),
                enemyBox,
                damageEffectLayer),
            hpBarLayer.InDesignUnits(),
            damageLayer.InDesignUnits()));
    }

    private ActorMine Lane(QeKnightType type)
    {
        // The bar hangs in its own layer, not under the actor, which stays inactive until
        // SetReadyActor finds a knight for the lane.
        var bar = new ActorHpBar(Theme.go).Inactive();
        hpBarLayer.Add(bar);
        return new ActorMine(type, bar).Inactive();
    }
}
