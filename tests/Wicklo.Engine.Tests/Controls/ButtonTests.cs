/*
 * Drives buttons, toggles and sliders through a headless host with pointer clicks and drags, and
 * checks what they report. Positions are measured from the middle of the screen, where a shown
 * control is centred.
 */
namespace Wicklo.Engine.Tests;

public sealed class ButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_button_clicks_only_when_released_on_it_and_a_disabled_one_shields_what_is_behind()
    {
        List<string> log = [];
        var button = new Button(() => log.Add("click")).Size(100);
        button.StateChanged += state => log.Add(state.ToString());
        host.Show(new Button(() => log.Add("behind")).Fill().Add(button));

        host.Click(button);
        // Pressed inside the button, which reaches 50 from the middle, and released outside: the
        // state changes twice, but neither button clicks.
        host.Drag(Vector2.Zero, new(200, 0));
        button.Interactable = false;
        host.Click(button);
        // The state returns to Normal before the click is raised.
        Assert.Equal(["Pressed", "Normal", "click", "Pressed", "Normal", "Disabled"], log);
    }

    [Fact]
    public void A_toggle_reports_the_player_and_not_the_code()
    {
        List<bool> changes = [];
        var mark = new Node();
        var toggle = host.Show(new Toggle(mark, changes.Add).Size(100).Add(mark));
        // Set by code, so not reported; the click then turns it off, which is the one change seen.
        toggle.IsOn = true;
        host.Click(toggle);
        Assert.Equal([false], changes);
        Assert.False(mark.Active);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_track()
    {
        var (fill, handle) = (new Node(), new Node().Size(20));
        var slider = host.Show(new Slider(fill, handle).Size(400, 40).Add(fill, handle));
        host.Click(new Vector2(-100, 0));
        // The track runs from -200 to 200, so -100 is a quarter of the way along.
        Assert.Equal((0.25f, 100, -100), (slider.Value, fill.Width, handle.LocalPosition.X));

        host.Drag(Vector2.Zero, new(330, 200));
        Assert.Equal(1, slider.Value);
    }
}
