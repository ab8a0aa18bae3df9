namespace Wicklo.Game;

// One slot of the pet office, with what its pet is doing and for how much longer.
public sealed class LtVillagePetManage : Component
{
    private const float Width = 136;

    private readonly PictureCell cell = new(Width - 8);
    private readonly Image empty = Kit.Icon("plus", 56);
    private readonly Label scoreText = Kit.Small().Outlined().OneLine();
    private readonly Label stateText = Kit.Small().Muted().OneLine();
    private readonly Label timerText = Kit.Small().Strong().OneLine();
    private WorkingPet? worker;

    public LtVillagePetManage(Action onClick) => Node.Size(Width, 196).Tappable(onClick).Add(
        cell.Top().Add(empty, scoreText.Left(8).Top(4)),
        stateText.FillX().Height(30).Bottom(32),
        timerText.FillX().Height(30).Bottom(2));

    public void Display(WorkingPet? shown)
    {
        worker = shown;
        empty.SetActive(worker == null);
        stateText.Text = Service.sb.Get(worker == null ? "village.pet.waiting" : "village.pet.searching");
        if (worker?.pet is not { } pet)
        {
            cell.ShowEmpty();
            scoreText.Text = cell.corner.Text = "";
            return;
        }

        cell.ShowPet(pet.code);
        cell.corner.Text = $"LV {pet.level}";
        scoreText.Text = Service.sb.Get("item.score", Service.knight.im.CalculatePetScore(pet.code, pet.dna));
    }

    public void RefreshTimer()
    {
        timerText.Text = worker == null ? "" : Service.time.GetRemainTimeTextHMS(worker.remainingSeconds);
        timerText.Toned(worker?.isReady == true ? Theme.goodInk : Theme.ink);
    }
}
