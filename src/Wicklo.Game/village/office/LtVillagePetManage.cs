namespace Wicklo.Game;

// One slot of the pet office, with what its pet is doing and for how much longer.
public sealed class LtVillagePetManage : Component
{
    private const float Width = 136;

    // The pet's cell is the one of every other pet list, with its score and level.
    private readonly LtPetItem cell = new(Width - 8);
    private readonly Image empty = Kit.Icon("plus", 56);
    private readonly Label stateText = Kit.Small().Muted().OneLine();
    private readonly Label timerText = Kit.Small().Strong().OneLine();
    private readonly Action onClick;
    private WorkingPet? worker;

    public LtVillagePetManage(Action onClick)
    {
        this.onClick = onClick;
        Node.Size(Width, 196).Tappable(onClick).Add(
            cell.Top().Add(empty),
            stateText.FillX().Height(30).Bottom(32),
            timerText.FillX().Height(30).Bottom(2));
    }

    public void Display(WorkingPet? shown)
    {
        worker = shown;
        empty.SetActive(worker == null);
        stateText.Text = Service.sb.Get(worker == null ? "village.pet.waiting" : "village.pet.searching");
        cell.Display(worker?.pet, _ => onClick(), showSore: true);
    }

    public void RefreshTimer()
    {
        timerText.Text = worker == null ? "" : Service.time.GetRemainTimeTextHMS(worker.remainingSeconds);
        timerText.Toned(worker?.isReady == true ? Theme.goodInk : Theme.ink);
    }
}
