namespace Wicklo.Game.Tests;

public sealed class GaugeTests : WidgetTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gauge_covers_the_stretch_between_its_value_and_the_next_in_either_direction(bool easing)
    {
        var gauge = Show(new Slider3(diffText: Kit.Small()).Width(306));
        foreach (var (current, next) in ((int, int)[])[(400, 700), (700, 400), (400, 700)])
        {
            gauge.SetValue(1000, current, next, easing);
            Host.Advance(0.3f);
            Assert.Equal(-30, gauge.overlay.Node.ScreenRect.Left, 0.1);
            Assert.Equal(60, gauge.overlay.Node.ScreenRect.Right, 0.1);
            Assert.Equal($"{next}/1,000", gauge.text.Text);
        }

        gauge.SetValue(0, 0, 0, easing);
        Host.Advance(0.3f);
        Assert.Equal((0, 0), (gauge.slider.Value, gauge.overlay.Node.Width));
    }

    [Fact]
    public void A_spinner_spins_again_when_it_is_shown_again()
    {
        var spinner = Show(new Spinner().Size(64));
        spinner.Hide();
        Host.Until(() => !spinner.Node.Active, seconds: 0.3f);

        spinner.SetActive(true);
        Host.Advance(0.5f);
        Assert.True(Host.Sees<Spinner>());
        Assert.Equal(0.5, spinner.icon.FillAmount, 0.05);
    }

    [Fact]
    public void An_effect_emits_fades_and_goes_back_to_the_pool()
    {
        var emitter = new ParticleEmitter(new());
        var effect = Service.goPooler.Get(() => new GoEffect().Add(emitter), Show(new Node()));
        effect.Play();
        Host.Advance(3.1f);
        Assert.True(!emitter.IsEmitting && emitter.ParticleCount > 0);
        Host.Until(() => effect.isInPool, seconds: 2.1f);
    }
}
