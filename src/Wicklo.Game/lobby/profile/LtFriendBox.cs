namespace Wicklo.Game;

// Another player's heroes and village, to look at only, and the button that keeps their lines out of the chat.
public sealed partial class LtFriendBox : PagedSheet
{
    private const long VillageFreshSeconds = 180;

    private readonly IReadOnlyList<AlphaGroup> canvasToHide;
    private readonly Label nickText;
    private readonly LevelMedal medal = new();
    private readonly ThemedButton blockButton;
    private long uid;

    private bool isBlocked => Service.chat.blockList.Contains(uid);

    // Loads what is not at hand. Without the player there is nothing to show; without the village there still is.
    public async Task Visit(long friend, string nick)
    {
        var core = Service.knight.core;
        if (core.GetPlayerData(friend).IsEmpty() && !await core.RefreshAll(friend))
            return;

        if (Service.time.GetServerUnixTime() - (Service.village.GetVillage(friend)?.birth ?? 0) > VillageFreshSeconds)
            await Service.village.ReadVillage(friend);
        Display(friend, nick, 0);
    }

    public void Display(long friend, string nick, int tabIdx)
    {
        if (friend == Service.account.me.uid)
            return;

        uid = friend;
        nickText.Text = nick;
        medal.level.Text = $"{Service.knight.core.GetPlayerData(uid).player.level}";
        Display(tabIdx);
    }

    public override void Display(int index)
    {
        tabs.ForEach(tab => tab.SetUid(uid));
        base.Display(index);
        SetLobbyAlpha(0);
        RefreshUI();
    }

    public void OnClickBlock()
    {
        if (isBlocked)
            Service.chat.UnblockUser(uid);
        else
            Service.chat.BlockUser(uid);
        RefreshUI();
    }

    private void RefreshUI()
    {
        blockButton.label.Text = Service.sb.Get(isBlocked ? "common.unblock" : "common.block");
        blockButton.kind = isBlocked ? ButtonKind.Neutral : ButtonKind.Night;
    }

    private void OnHidden()
    {
        Service.lobbyScene.quickView.HideAll();
        SetLobbyAlpha(1);
    }

    private void SetLobbyAlpha(float alpha)
    {
        foreach (var group in canvasToHide)
            group.Alpha = alpha;
    }
}
