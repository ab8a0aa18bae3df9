namespace Wicklo.Game;

// The map of the vale. Each place has a spot for its stage by day and one for its stage by night.
public sealed partial class LtWorldMap : SlidingPanel
{
    private readonly LtStagePopupBox stagePopupBox;

    public void Display() => Open();

    public void OnClickStage(int stage)
    {
        Service.sound.PlayEffect("click");
        stagePopupBox.Display(stage);
    }
}
