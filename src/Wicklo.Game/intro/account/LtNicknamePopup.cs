using System.Globalization;

namespace Wicklo.Game;

public sealed partial class LtNicknamePopup : ModalPopup
{
    private const int MinLength = 2;
    private const int MaxLength = 10;

    private readonly TextField nickname;
    private readonly Label errorText;
    private readonly Button applyBtn;
    private readonly Button cancelBtn;

    private string typedName => nickname.Text.Trim();

    // Without fillOld the player is being asked for a first name, and is offered no Cancel.
    public void Display(bool fillOld)
    {
        Open();
        cancelBtn.SetActive(fillOld);
        nickname.Text = fillOld ? Service.account.me.name : "";
        nickname.Focus();
        OnNickUpdated();
    }

    private void OnNickUpdated()
    {
        errorText.Text = "";
        // Counted as the server counts: a letter with its accents, or pictures joined into one, is one character.
        applyBtn.Interactable = new StringInfo(typedName).LengthInTextElements is >= MinLength and <= MaxLength;
    }

    private void OnClickApplyNickname()
    {
        // Enter takes the keyboard from the field, which still needs it when the name is refused.
        nickname.Focus();
        if (applyBtn.Interactable && Bec.instance.Can())
            AsyncRunner.RunAsync(Apply(typedName));
    }

    private async Task Apply(string name)
    {
        var result = name == Service.account.me.name ? new(duplicated: false, name) : await Service.account.ReqUpdateName(name);
        if (result is { duplicated: true })
            errorText.Text = Service.sb.Get("nick.duplicated");
        else if (result != null)
            Hide();
    }
}
