namespace Wicklo.Desktop;

internal sealed unsafe class DesktopPlatform(GameWindow window, string dataFolder) : IPlatform
{
    private const float UnscaledDpi = 96;

    public string DataFolder => dataFolder;

    public string Language => Locale.Country is { } country ? $"{Locale.Language}-{country}" : Locale.Language;

    /// <summary>The locale that the player prefers; its country is a two-letter code, where the system names one.</summary>
    public (string Language, string? Country) Locale { get; } = ReadLocale();

    public float Dpi => UnscaledDpi * SDL_GetWindowDisplayScale(window.Handle);

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool OpenAddress(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;

        // The query is left out of the log, since it may carry a token.
        Log.Warning($"No browser opened {address.GetLeftPart(UriPartial.Path)}: {SDL_GetError()}");
        return false;
    }

    public void StartTextInput(Rect pixels)
    {
        var corner = pixels.Min / window.PixelsPerUnit;
        var size = pixels.Size / window.PixelsPerUnit;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };

        // Text that the input method has not finished belongs to the field that is being left.
        SDL_ClearComposition(window.Handle);
        SDL_SetTextInputArea(window.Handle, &area, 0);
        SDL_StartTextInput(window.Handle);
    }

    public void StopTextInput() => SDL_StopTextInput(window.Handle);

    private static (string, string?) ReadLocale()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var locale = count > 0 ? (PtrToStringUTF8(locales[0]->language)!, PtrToStringUTF8(locales[0]->country)) : ("en", null);
        SDL_free(locales);
        return locale;
    }
}
