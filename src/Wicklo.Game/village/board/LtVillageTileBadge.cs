namespace Wicklo.Game;

// Above a working producer, what it has to give: a gauge of water, a countdown, or the number of pets that are back.
public sealed class LtVillageTileBadge : Component
{
    private const float TickSeconds = 1;

    private readonly Skeleton worker;
    private readonly Image tag;
    private readonly Image paw;
    private readonly Label remainText;
    private readonly ThemedGauge mwGauge;
    private Routine? traceRoutine;

    public LtVillageTileBadge(Skeleton worker)
    {
        this.worker = worker;
        Node.Size(VillageService.tileSize, 30).Add(
            tag = Kit.Tag(Theme.night).With(new Row { Padding = new(8, 0), Spacing = 2 }).Height(30).FitWidth().Add(
                paw = Kit.Icon("paw", 26),
                remainText = Kit.Small().Outlined().OneLine()),
            mwGauge = Kit.Gauge().Size(76, 20).CenterX(8).Add(Kit.Icon("mw", 34).Left(-22)));
    }

    public void Display(VillageExt owner, Building building, ProducerKind producer)
    {
        traceRoutine?.Stop();

        // Tiles are pooled: nothing of the building this one showed before may stay.
        ShowTag("", isReady: false);
        mwGauge.SetActive(producer == ProducerKind.MagicWater);
        tag.SetActive(producer is ProducerKind.Mine or ProducerKind.Eggs or ProducerKind.PetOffice);
        paw.SetActive(producer == ProducerKind.PetOffice);
        if (producer == ProducerKind.PetOffice)
            traceRoutine = Run(TraceOffice(owner));
        else if (producer != ProducerKind.None)
            traceRoutine = Run(VillageKit.Every(TickSeconds, () => Trace(owner, building)));
    }

    // The village's first office, and its pets, are looked up once: a reply that changes them rebuilds the board.
    // An office that has never had a pet counts nothing.
    private IEnumerator<Wait> TraceOffice(VillageExt owner)
    {
        var office = owner.GetPetManagementOffice();
        if (office?.DetailToPetAdopt() == null)
        {
            worker.SetActive(false);
            yield break;
        }

        var workers = owner.GetWorkingPets(office);
        yield return Wait.For(VillageKit.Every(TickSeconds, () =>
        {
            int ready = workers.Count(each => each.isReady);
            ShowTag(ready.ToString(), ready > 0);
            worker.SetActive(ready > 0);
        }));
    }

    // A reply may replace the village, so its clocks are read anew at every tick.
    private void Trace(VillageExt owner, Building building)
    {
        if (owner.village is not { } village)
            return;

        var rule = building.GetRecipe();
        switch (rule.Producer)
        {
            case ProducerKind.MagicWater:
                mwGauge.Value = (float)village.GetWaterHeld(rule) / rule.Param3;
                break;
            default:
                int remain = village.GetRemainingSeconds(rule);
                ShowTag(Service.time.GetRemainTimeTextHMS(remain), remain == 0);
                break;
        }
    }

    private void ShowTag(string text, bool isReady) => (remainText.Text, tag.Color) = (text, isReady ? Theme.go : Theme.dusk);
}
