/*
 * Display opens the popup and hands the rule to UpdateUI, which lets the derived class draw the
 * entry and then sets up the reward. The derived offer ties the current rule to its code and
 * reward, so the book lookups and the claim follow whatever rule is shown. The watcher runs
 * UpdateReward again when a book changes, which is how the button goes away after a claim.
 */
namespace Wicklo.Game;

// One entry of a book at length. It pays the entry's reward, once, when the player has collected it.
public abstract class BookPopup<TRule> : ModalPopup where TRule : class, new()
{
    protected readonly Image typeIcon = Kit.Picture(44);
    protected readonly Label typeText = Kit.Text().Strong().AlignLeft().OneLine();
    protected readonly Label gradeText = Kit.Text().Muted();

    private readonly RewardCounters counters = new();
    private readonly PriceTag reward = Kit.Price(Currency.Mw);
    private readonly ThemedButton btnReward;
    private readonly ThemedButton btnClose;

    protected BookPopup() : base(blackPanelAlpha: 0.7f)
    {
        btnReward = Kit.PriceButton("book.receive", reward, () => AsyncRunner.RunAsync(OnClickReceivedReward()), ButtonKind.Go);
        btnClose = Kit.Button("common.close", Hide, ButtonKind.Neutral);
        Node.With(new BookWatcher(OnBookUpdate));
    }

    /// <summary>
    /// Starts as a blank rule, so that offer can be read before the first Display.
    /// </summary>
    public TRule rule { get; private set; } = new();

    protected static PlayerData me => Service.knight.me;

    protected abstract Book book { get; }

    protected abstract (int code, QeRewardType type, int amount) offer { get; }

    protected bool isInBook => book.IsInBook(offer.code);

    public void Display(TRule rule)
    {
        Open();
        UpdateUI(rule);
    }

    public Task OnClickReceivedReward()
    {
        Service.sound.PlayEffect("click");
        return counters.Collect(reward.icon, () => ReqReward(offer.code));
    }

    // The cell stands at the upper left, with the entry's type, its grade and the facts beside it.
    protected PopupFrame Compose(IElement cell, IElement[] facts, params IElement[] details)
    {
        var head = Kit.Row(
            cell,
            new Column { Spacing = 4 }.Flowing().Width(0).Grow()
                .Add(new Row { Spacing = 8 }.Flowing().Add(typeIcon, typeText.Grow(), gradeText))
                .Add(facts));
        var frame = Kit.Popup(null, Hide, [head, .. details, btnReward, btnClose]);
        Node.Add(frame.CenterY(-48), counters.Left(Theme.Margin).Top(16));
        return frame;
    }

    protected void UpdateUI(TRule entry)
    {
        // Assigned first, since ShowEntry and offer both read it. A derived popup may call
        // UpdateUI to move to another entry while it is open.
        rule = entry;
        ShowEntry();
        UpdateReward();
    }

    protected abstract void ShowEntry();

    protected abstract Task<ResBookReward?> ReqReward(int code);

    protected virtual void OnBookUpdate() => UpdateReward();

    private void UpdateReward()
    {
        // Exactly one of the two buttons shows: receive while a collected entry's reward is
        // unclaimed, close when the entry is uncollected or already paid.
        bool isWaiting = isInBook && !book.IsReceived(offer.code);
        btnReward.SetActive(isWaiting);
        btnClose.SetActive(!isWaiting);
        reward.icon.Sprite = Pictures.Reward(offer.type);
        reward.SetAmount(offer.amount);
    }
}
