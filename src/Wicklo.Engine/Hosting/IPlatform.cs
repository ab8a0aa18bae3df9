namespace Wicklo.Engine;

/// <summary>What the engine and the game ask of the machine they run on.</summary>
public interface IPlatform
{
    /// <summary>The folder that keeps the player's files between runs.</summary>
    string DataFolder { get; }

    /// <summary>The system's language as a tag such as "en" or "zh-TW".</summary>
    string Language { get; }

    float Dpi { get; }

    string Clipboard { get; set; }

    /// <summary>Keeps the display from sleeping.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Opens an address in the system's browser, or a file in the program that the system has for it.</summary>
    /// <returns>False when the system found nothing to open it with.</returns>
    bool OpenAddress(Uri address);

    /// <summary>Turns on text events and the input method, for a field that covers these pixels (y down).</summary>
    void StartTextInput(Rect pixels);

    void StopTextInput();
}
