/*
 * Runs one endless routine on the scene that sends out pooled shadows, while Display stores the
 * village height that the routine reads anew for every shadow.
 */
namespace Wicklo.Game;

// Sends shadows over the lower and the upper half of a village by turns; the larger the village, the more of them.
public sealed class LtCloudShadowBox : Component
{
    private const float ShortestPauseAtBaseHeight = 20;
    private const float PauseSpread = 10;

    private static readonly Func<LtCloudShadow> shadowTemplate = () => new();

    private int villageHeight;
    private bool bStarted;

    public void Display(long uid)
    {
        if (Service.village.GetVillage(uid) is not { village: not null } shown)
            return;

        villageHeight = shown.GetHeight();
        if (!bStarted)
            Service.scene.Run(Spawn());
    }

    private IEnumerator<Wait> Spawn()
    {
        bStarted = true;
        for (int index = 0; ; index++)
        {
            float half = villageHeight * VillageService.tileSize / 2;
            // With a half of 600, even turns give 0 to 600 and odd ones 600 to 1200.
            float y = (index % 2 + App.Random.NextSingle()) * half;
            Service.scene.Run(Service.goPooler.Get(shadowTemplate, this).Play(new(0, y)));
            // At base height the pause is 20 to 30 seconds, at twice that height 10 to 20.
            float shortestPause = ShortestPauseAtBaseHeight * VillageGrid.BaseHeight / villageHeight;
            yield return Wait.Seconds(shortestPause + App.Random.Between(0, PauseSpread));
        }
    }
}
