namespace Wicklo.Game;

// A strip of tabs of which one is on: the first, until Display or a tap chooses another.
public sealed class NavRadio(IReadOnlyList<NavRadioItem> items) : Component
{
    private Action<string>? onChange;

    public float duration { get; init; } = 0.1f;

    public void Display(string key, Action<string>? onChange)
    {
        foreach (var item in items)
            item.Display(item.GetKey() == key, duration, OnChange);
        this.onChange = onChange;
    }

    protected override void OnStart()
    {
        if (items is [var first, ..] && !items.Any(item => item.isSet))
            Display(first.GetKey(), onChange);
    }

    private void OnChange(NavRadioItem selected)
    {
        foreach (var item in items.Where(item => item != selected))
            item.SetOnOff(false, ease: true);
        onChange?.Invoke(selected.GetKey());
    }
}
