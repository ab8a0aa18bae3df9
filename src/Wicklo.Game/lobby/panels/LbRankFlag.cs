/*
 * Shows the flag for a country code, highlighted if chosen, and passes itself to the handler on a
 * tap, so that one handler can serve many flags and read country.
 */
namespace Wicklo.Game;

// A country's flag as a button.
public sealed class LbRankFlag : GoItem
{
    private readonly Image flag = new();
    private readonly Image selected = Kit.Highlight();
    private Action<LbRankFlag>? onClick;

    public LbRankFlag() => Node.Size(120, 88).Tappable(OnClickFlag).Add(flag.Fill(8), selected);

    public string country { get; private set; } = "";

    public void Display(string code, Action<LbRankFlag>? onClickFlag, bool on)
    {
        onClick = onClickFlag;
        country = code;
        // The code is part of the asset path: "kr" loads Images/Flags/kr.
        flag.SetSprite("Images/Flags/" + code);
        selected.SetActive(on);
    }

    public void OnClickFlag() => onClick?.Invoke(this);
}
