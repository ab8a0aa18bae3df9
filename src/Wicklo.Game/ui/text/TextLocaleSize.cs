namespace Wicklo.Game;

public sealed record TextSizeOption(string language, int size);

// Gives the label on its node the font size meant for the current language.
public sealed class TextLocaleSize(int defaultSize, params TextSizeOption[] options) : Component
{
    protected override void OnWake()
    {
        if (Service.ready)
            Node.Get<Label>()?.FontSize = options.LastOrDefault(option => option.language == Service.sb.language)?.size ?? defaultSize;
    }
}
