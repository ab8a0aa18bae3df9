/*
 * Shows the toolkit's input fields, gauges, markdown view and pickers with sample content, one
 * named row per group, and checks them through the Widgets table. The helpers build the widgets,
 * open them in a popup with InPopup, and then set values through the references they kept. The
 * pickers go over the scene with OnTop instead, as they are not popup content.
 */
namespace Wicklo.Game.Tests;

public sealed partial class ToolkitScreens
{
    /// <summary>
    /// The indent of the closing quotes is cut from each line, so the marks for headings and
    /// bullets stand at the start of their lines. A line indented less than that would not compile.
    /// </summary>
    private const string Page = """
        ![](res://icon/map?width=160&height=160)
        # A heading
        A paragraph that is long enough to wrap, with [a link](https://example.org) and <b>strong words</b> in it.

        ## 작은 제목
        * 세 영웅은 마을이 잠든 사이에도 쉬지 않고 골짜기를 걸어갑니다.
        * A second point
        ### The smallest heading
        The end.
        """;

    private static readonly ScreenTable Widgets = new("widgets")
    {
        { "inputs", ShowInputs },
        { "gauges", _ => ShowGauges() },
        { "markdown", _ => ShowPage() },
        { "picker", _ => OnTop(new RadioSelectBox()).DisplayWithCheck([new(0, "English"), new(1, "한국어")], 1, _ => { }) },
        { "long-picker", _ => OnTop(new RadioSelectBox2()).DisplayWithCheck(ManyOptions, 2, _ => { }) },
    };

    public static TheoryData<string> WidgetNames => Widgets.Names;

    /// <summary>
    /// Twelve options, numbered 0 to 11 and labelled "No. 0" to "No. 11", built anew on each read.
    /// </summary>
    private static List<RadioModel> ManyOptions => Kit.Many(12, i => new RadioModel(i, $"No. {i}"));

    [Theory]
    [MemberData(nameof(WidgetNames))]
    public void Widget_opens(string name) => Widgets.Check(name);

    private static void ShowInputs(HeadlessHost game)
    {
        var (typed, masked, slider, on) = (Kit.Field(), Kit.Field(), Kit.Slider(_ => { }), new SwitchButton());
        var badges = Kit.Many(2, _ => new Badge());
        // Badge i sits on button i, so the counts 3 and 128 set below land on the first and second
        // button.
        var pages = Kit.Many(2, i => new LtInventoryTabButton(Kit.IconSprite("bag"), () => { }).Add(badges[i]));
        InPopup(
            Kit.Tabs(("a", "common.shop"), ("b", "common.craft"), ("c", "common.later")),
            Kit.Field("common.version"), typed, masked, slider, Kit.Row([on, new SwitchButton(), .. pages]));

        (masked.IsMasked, masked.Text, slider.Value) = (true, "secret", 0.4f);
        on.Initialize(true);
        badges[0].SetValue(3);
        badges[1].SetValue(128);
        pages[0].Show(true, ease: false);
        pages[1].Show(false, ease: false);
        // Typing needs the field to have the focus, hence the click first. Control, Shift and Left
        // then ask for the last word to be selected.
        game.Click(typed);
        game.Type("Wicklo 골짜기");
        game.PressKey(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
    }

    private static void ShowGauges()
    {
        var (gain, loss, full, sweep) = (new Slider3(), new Slider3(Theme.danger), Kit.Gauge(Theme.go), new SliderHighlight());
        // One emitter per shape, so a shape added to the enum turns up here by itself. The query
        // is lazy and makes new emitters each time it is read; it is read once, in the popup's
        // row.
        var emitters = Enum.GetValues<ParticleShape>()
            .Select(shape => new ParticleEmitter(new() { Shape = shape, Rate = 20, Size = 40, Color = Theme.spend }));
        var flipBook = new UISpriteAni([.. ((string[])["star", "sparkle", "glow"]).Select(name => Kit.IconSprite(name)!)]) { duration = 2, alphaTo = 0.4f };
        // The same Trail object goes to the head and to the renderer below; with two separate ones
        // the renderer would not draw this head's path.
        var (head, trail) = (new Node().Size(8), new Trail { Thickness = 16, Lifetime = 0.4f, Color = Color.Clear });
        var comet = new Node().Size(140).Add(
            new UITrailRenderer(trail, useTransform: true) { Color = Theme.spend }.Fill(),
            new Node().Size(0).With(new Wheel(300)).Add(head.With(trail).Left(50)));
        InPopup(gain, loss, full, Kit.Row([new Spinner().Size(64), .. emitters.Select(emitter => emitter.Size(140))]), Kit.Row(flipBook.Size(96), comet));

        // Out of 1000, the first bar goes up from 400 to 700 with easing, and the second goes down
        // from 900 to 600 without.
        gain.SetValue(1000, 400, 700, easing: true);
        loss.SetValue(1000, 900, 600, easing: false);
        full.Value = 1;
        // The sweep hangs inside the filled part of the gauge, so the gauge is set to 1 to give it
        // the full width.
        full.fill.Add(sweep);
        sweep.Play(true);
        flipBook.Play(Color.White);
    }

    private static void ShowPage()
    {
        var view = new MdView { padding = 8 }.Height(800);
        InPopup(view);
        view.Display(Page);
    }
}
