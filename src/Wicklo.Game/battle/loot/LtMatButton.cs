/*
 * Answers a loot event with a flight of the material from its lane's slot to the pot. The start
 * point is the icon in the slot for the knight's type, and a type without a slot shows nothing.
 * Swallow waits for the flight before the pot bounces.
 */
namespace Wicklo.Game;

// The pot on the materials button, which looted materials fly into.
public sealed class LtMatButton : BattleListener
{
    private readonly LtBooties booties;
    private readonly Image pot;
    private readonly LtPotSkullBox matSkullBox;

    public LtMatButton(LtBooties booties)
    {
        this.booties = booties;
        Node.Size(112).Add(
            pot = Kit.Icon("pot").Fill(),
            matSkullBox = new LtPotSkullBox(LtPotSkull.materialTemplate).CenterY(24));
    }

    protected override void Subscribe(KnightServiceEventManager em) => em.onLoot += OnLoot;

    protected override void Unsubscribe(KnightServiceEventManager em) => em.onLoot -= OnLoot;

    private void OnLoot(Knight knight, RawMaterial mat)
    {
        if (booties.GetBootyFor(knight.type) is { } booty)
            Run(Swallow(booty.GetIconPosition(), mat.code));
    }

    private IEnumerator<Wait> Swallow(Vector3 from, int code)
    {
        yield return Wait.For(matSkullBox.AddNewSkull(from, code));
        yield return Wait.For(pot.TweenBounce());
    }
}
