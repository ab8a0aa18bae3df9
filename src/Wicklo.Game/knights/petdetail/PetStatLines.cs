namespace Wicklo.Game;

// A line for each of the four stats that a pet can have. Only those asked for are shown.
public sealed class PetStatLines : Component
{
    private readonly OrderedDictionary<QeStatType, LtItemStatValue> lines = new()
    {
        [QeStatType.StAttack] = new(),
        [QeStatType.StDefense] = new(),
        [QeStatType.StHp] = new(),
        [QeStatType.StLuck] = new(),
    };

    public PetStatLines(float spacing = 0)
    {
        Node.With(new Column { Spacing = spacing }).FitHeight().Add(lines.Values);
        ShareSize(new TextSizeGroup());
    }

    public void ShareSize(TextSizeGroup sizes) => sizes.Add(lines.Values.Select(line => line.text));

    public void HideAll()
    {
        foreach (var line in lines.Values)
            line.SetActive(false);
    }

    public LtItemStatValue? Show(QeStatType type) => lines.GetValueOrDefault(type)?.SetActive(true);
}
