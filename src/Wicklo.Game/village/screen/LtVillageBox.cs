/*
 * Shows one village, the player's own or another's, and places the clouds on its upper edge.
 * Display sets the uid, from which the board, the pets, the cloud shadows and the sign are drawn.
 * The editable box also follows village and player events. Opening or expanding sends a request,
 * then PlayExpand enlarges the land and slides the clouds up. During that time manualUpdate holds
 * back RefreshUI, which would otherwise put the clouds at their goal at once.
 */
namespace Wicklo.Game;

// A village in its landscape: the board, the clouds that hide the land beyond it, and the life on it.
public sealed partial class LtVillageBox : Component
{
    // The meadow below the first row.
    public const float BoardBottom = 300;

    private const float ContentMargin = 700;
    private const float CloudBandHeight = 190;
    private const float CloudCoverHeight = 990;
    private const float ExpandSeconds = 1;

    public readonly ScrollRectEx scrollRect;
    public readonly ManualScroll tileBoxScroll;
    public readonly LtVillageTileBox tileBox;
    public readonly LtVillageSelectionBox selectionBox = new();
    public readonly Node animLayer = new("Animations");
    public readonly Image blackLayer;
    public readonly Skeleton mergeEffect;

    private readonly bool editable;
    private readonly LtVillageFlyingPetBox flyingPetBox = new();
    private readonly LtCloudShadowBox cloudSHadowBox = new();
    private readonly Node content = new("Land");
    private readonly Node cloudBox = new("Clouds");
    private readonly LtVillageCloudSign cloudSign;
    /// <summary>
    /// In rows, as of the last ResetContentSize. PlayExpand needs it to tell how far the land has
    /// grown.
    /// </summary>
    private int lastVillageHeight;
    private long uid;

    // While the clouds are drawing back.
    private bool manualUpdate;

    // An uid of 0 stands for the player's own.
    public void Display(long ownerUid)
    {
        uid = Service.knight.core.VaildateUid(ownerUid);
        RefreshUI();
        tileBox.Display(uid);
        tileBoxScroll.SetScroll(1);
    }

    protected override void OnEnable()
    {
        // A visitor's box listens to nothing and is drawn only through Display.
        if (!Service.ready || !editable)
            return;

        uid = Service.knight.core.GetMyUID();
        Service.village.onVillageExpand += OnVillageExpand;
        Service.village.onVillageUpdate += RefreshUI;
        Service.knight.em.onPlayerUpdate += RefreshUI;
    }

    protected override void OnDisable()
    {
        Service.village.onVillageExpand -= OnVillageExpand;
        Service.village.onVillageUpdate -= RefreshUI;
        Service.knight.em.onPlayerUpdate -= RefreshUI;
    }

    // Null for a player whose village could not be read.
    private VillageExt? GetCurrentVillage() => LtVillageTileBox.GetShownVillage(uid);

    /// <summary>
    /// Counted in rows; 0 when there is no village to show.
    /// </summary>
    private int GetVillageHeight() => GetCurrentVillage()?.GetHeight() ?? 0;

    private void RefreshUI()
    {
        if (manualUpdate)
            return;

        int height = GetVillageHeight();
        cloudBox.AnchoredPosition = new(0, height * VillageService.tileSize);
        // A player who has not opened the village yet gets the tall cover, which holds the opening
        // offer. A visitor gets the narrow band even then.
        cloudBox.Height = height == 0 && editable ? CloudCoverHeight : CloudBandHeight;
        ResetContentSize();
        RefershExpandButton();
        flyingPetBox.Display(uid);
        cloudSHadowBox.Display(uid);
    }

    private void ResetContentSize()
    {
        lastVillageHeight = GetVillageHeight();
        // Never lower than the view itself, so a small village still fills it.
        content.Height = Math.Max(Node.Height, lastVillageHeight * VillageService.tileSize + ContentMargin);
    }

    private void RefershExpandButton() => cloudSign.Display(GetCurrentVillage()?.village, editable);

    private void OnClickExpand()
    {
        // A tap during the cloud animation is dropped, so two expansions cannot overlap.
        if (editable && !manualUpdate && Bec.instance.Can())
            Expand().Forget();
    }

    private async Task Expand()
    {
        // One handler serves all the sign's buttons, so the case is chosen here: expand an open
        // village, open a new one, or name the level still needed.
        if (Service.village.mine.village != null)
            await Service.village.ReqExpand();
        else if (LtVillageCloudSign.canOpen)
            await OpenVillage();
        else
            Service.scene.ShowToastAlertKey("village.msg.cantinit", LtVillageCloudSign.openingLevel);
    }

    private async Task OpenVillage()
    {
        if (await Service.village.ReqInit() == null)
            return;

        // The clouds stay where they are until the story has been told.
        manualUpdate = true;
        await Wait.For(Service.lobbyScene.ShowStory("VillageOpen", 1));
        // Called directly, since opening the village plays the same cloud animation as an
        // expansion.
        OnVillageExpand();
        tileBoxScroll.SetScroll(1);
    }

    private void OnVillageExpand()
    {
        manualUpdate = true;
        Service.scene.Run(PlayExpand());
    }

    private IEnumerator<Wait> PlayExpand()
    {
        // Must be read before ResetContentSize overwrites it. Growing from 4 rows to 6 shifts the
        // scroll by two tiles.
        int oldHeight = lastVillageHeight;
        ResetContentSize();
        RefershExpandButton();

        // The content hangs from its top, where the rows are added: this keeps the board in place.
        tileBoxScroll.SetScrollDelta(new(0, (lastVillageHeight - oldHeight) * VillageService.tileSize));
        var topEdge = new Vector2(0, lastVillageHeight * VillageService.tileSize);
        yield return Wait.For(cloudBox.MoveTo(topEdge, ExpandSeconds, EaseType.easeOutQuad));
        // Cleared before the call, or RefreshUI would return at once. That refresh also catches up
        // on the updates skipped meanwhile.
        manualUpdate = false;
        RefreshUI();
    }
}
