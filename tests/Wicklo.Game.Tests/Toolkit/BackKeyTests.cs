/*
 * Checks how popups, result panels and sheets close when the back key is pressed while others are
 * open, moving or being dragged. The small classes at the end make the widgets usable here by
 * opening them publicly or giving them the least content. Tests show them through the base class
 * and then step the host's clock between presses, as the faults they look for depend on timing.
 */
namespace Wicklo.Game.Tests;

// One press of the back key reaches every popup that is open, in no particular order.
public sealed class BackKeyTests : WidgetTest
{
    [Fact]
    public void Popups_that_close_with_their_parent_do_not_come_back_with_it()
    {
        var (slow, sliding) = (new Popup(), new Sliding());
        slow.SetEaser(new PopupPanelEaserBottomUp());
        var parent = Show(new Popup().Add(slow, sliding));
        parent.Display();
        slow.Display();
        sliding.Display();
        Host.Advance(0.5f);

        // Closes the parent and both children at once, though each child has its own way of
        // leaving.
        Host.PressKey(Key.Escape);
        Host.Advance(0.5f);
        Assert.False(Service.scene.HasPopup() || Host.Sees<BlackPanel>());

        parent.Display();
        // Both children must have been switched off themselves; merely hidden by their parent,
        // they would reappear with it.
        Assert.False(slow.Node.Active || sliding.Node.Active);
    }

    [Fact]
    public void A_result_can_be_closed_although_the_popup_that_opened_it_has_gone()
    {
        var (popup, result) = (Show(new Popup()), Show(new Result()));
        popup.Display();
        // The popup runs the coroutine that shows the result, so closing the popup must not leave
        // the result stuck.
        popup.Run(result.SetActive(true).Show());

        Host.PressKey(Key.Escape);
        Host.Advance(1);
        Assert.True(result.Node.Active);

        Host.PressKey(Key.Escape);
        Assert.False(result.Node.Active);
    }

    [Fact]
    public void A_sheet_closes_once_although_it_is_being_pulled_and_the_key_is_pressed_again()
    {
        var sheet = Show(new Sheet());
        int closings = 0;
        sheet.onHidden += () => closings++;
        sheet.Display(0);
        Host.Advance(0.5f);
        Host.Press(Vector2.Zero);
        PullTo(-60);

        Host.PressKey(Key.Escape);
        // The finger goes on pulling after the key has started the closing, and its release could
        // close the sheet a second time.
        PullTo(-120);
        Host.Release(new(0, -120));
        Host.Until(() => closings == 1, seconds: 1);
        Host.PressKey(Key.Escape);
        Host.Advance(1);

        Assert.Equal(1, closings);

        void PullTo(float y)
        {
            // Moves in steps of 15: for -60 the finger passes -30 and -45, for -120 it passes -90
            // and -105.
            for (int left = 2; left >= 0; left--)
                Host.MoveTo(new(0, y + 15 * left));
            Host.Advance(0.15f);
        }
    }

    [Fact]
    public void A_sheet_closes_in_its_own_time_however_often_the_key_is_pressed_while_it_slides()
    {
        var sheet = Show(new Sheet());
        int closings = 0;
        sheet.onHidden += () => closings++;
        sheet.Display(0);
        Host.Advance(0.5f);

        // Six presses 0.1 seconds apart take 0.6 seconds in all. If each press started the slide
        // again, the sheet would still be open at the end.
        for (int presses = 0; presses < 6; presses++)
        {
            Host.PressKey(Key.Escape);
            Host.Advance(0.1f);
        }

        Assert.Equal(1, closings);
        Assert.False(Service.scene.HasPopup());
    }

    private sealed class Popup : ModalPopup
    {
        public void Display() => Open();
    }

    private sealed class Sliding() : SlidingPanel(OffScreen, 0.5f)
    {
        public void Display() => Open();
    }

    private sealed class Result : LtResultPanelBase
    {
        public Result() => Compose(null, new Node());
    }

    private sealed class Sheet : PagedSheet
    {
        public Sheet() : base("sheet", Kit.IconSprite("bag")) => AddPage(0, new LtInventoryTab().Add(new LtInventoryScroll().Fill()));
    }
}
