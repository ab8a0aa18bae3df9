/*
 * Plays a dig at one cell: one second of hacking, then ten steps of 0.1 seconds in which the
 * picture fades. It ends at once if the cell has no tile.
 */
namespace Wicklo.Game;

// A pickaxe hacks at an obstacle, which then fades away in steps.
public sealed class VillageDigAnim(int buildingPos) : VillageAnim
{
    private const float DigSeconds = 1;
    private const int FadeSteps = 10;
    private const float StepSeconds = 0.1f;

    public override IEnumerator<Wait> Play()
    {
        if (ui.GetTile(buildingPos) is not { } tile)
            yield break;

        tile.HpSliderOnOff(false);
        tile.DigAnimOnOff(true);
        yield return Wait.Seconds(DigSeconds);

        var color = tile.tileImage.Color;
        for (int step = 1; step <= FadeSteps; step++)
        {
            // The pickaxe stays for steps 1 to 5 and is gone from step 6, when the picture's alpha
            // is 0.4.
            tile.DigAnimOnOff(step <= FadeSteps / 2);
            tile.tileImage.Color = color.WithAlpha(1 - (float)step / FadeSteps);
            yield return Wait.Seconds(StepSeconds);
        }
        // The tile is pooled, so the picture gets back the colour it had before the fade.
        tile.tileImage.Color = color;
    }
}
