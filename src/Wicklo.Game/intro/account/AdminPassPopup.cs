/*
 * Compares the typed code with the build's and, on a match, stores developer mode in the settings.
 * Either way the popup closes, without a message for a wrong code.
 */
namespace Wicklo.Game;

// Switches developer mode on for whoever knows the code.
public sealed partial class AdminPassPopup : ModalPopup
{
    private readonly TextField password;

    public void Display()
    {
        Open();
        password.Text = "";
        password.Focus();
    }

    private void OnClickAdmin()
    {
        if (password.Text == Service.build.developerCode)
        {
            Service.setting.values.isDev = true;
            // ReadyPhase reads this value once isDev is on, so the current phase is copied in to
            // keep the environment unchanged.
            Service.setting.values.phase = Service.native.GetPhase();
            Service.Run(Service.setting.Sync());
            Service.scene.ShowToastAlert("Dev ON");
        }
        Hide();
    }
}
