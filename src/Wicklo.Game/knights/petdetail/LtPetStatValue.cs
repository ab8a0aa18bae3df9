/*
 * Puts a stat's name and value into a single label, alone or with the gain that the next level
 * brings.
 */
namespace Wicklo.Game;

// One stat of a pet as a line of text, from the pool.
public sealed class LtPetStatValue : GoItem
{
    public const string TemplatePath = "Prefabs/UI/Lobby/PetStatValue";

    private readonly Label valueText = Kit.Text().OneLine();

    public LtPetStatValue() => Node.Size(280, LtItemStatValue.Height).Add(valueText.Fill());

    public void Display(string text) => valueText.Text = text;

    public void Display(QeStatType type, int value) => Display($"{Wording.StatName(type)} {Service.sb.Get("lobby.item.stat", value)}");

    /// <summary>
    /// value2 is the new total and not the gain: 40 and 46 give the text 40 and 6.
    /// </summary>
    public void DisplayWithUp(QeStatType type, int value, int value2) =>
        Display($"{Wording.StatName(type)} {Service.sb.Get("lobby.item.stat.up", value, value2 - value)}");
}
