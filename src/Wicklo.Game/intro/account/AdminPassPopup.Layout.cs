/*
 * Builds the popup's masked field and its button; Enter in the field does the same as the button.
 */
namespace Wicklo.Game;

public sealed partial class AdminPassPopup
{
    public AdminPassPopup()
    {
        Node.Add(Kit.Popup("admin.title", Hide,
            password = Kit.Field("admin.code"),
            Kit.Button("common.ok", OnClickAdmin)));
        password.IsMasked = true;
        password.Submitted += _ => OnClickAdmin();
    }
}
