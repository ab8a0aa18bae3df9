namespace Wicklo.Game;

// The sheet on which the player picks the stages of the day or of the night.
public sealed class LtStageModeBox : PagedSheet
{
    public LtStageModeBox() : base("Mode", Kit.IconSprite("clock"))
    {
        AddToHeading(Kit.Icon("clock", 64), Kit.Title("stage.mode.title").Outlined());
        AddPage(0, new LtStageModeTab());
    }
}
