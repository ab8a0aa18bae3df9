/*
 * Builds the popup's controls and assigns them to the fields through which Open and OnClickCopy
 * later change their texts and icon.
 */
namespace Wicklo.Game;

public sealed partial class AddressPopup
{
    public AddressPopup()
    {
        Node.Add(Kit.Popup("address.title", Hide,
            icon = Kit.Icon("link", 128),
            description = Kit.Text().Plain(),
            address = Kit.ReadOnlyField(),
            Kit.Row(
                Kit.Button("common.close", Hide, ButtonKind.Neutral),
                copyBtn = Kit.Button("address.copy", OnClickCopy, icon: "copy"))));
    }
}
