namespace Wicklo.Engine.Testing;

/// <summary>A machine that only remembers what it was asked.</summary>
public sealed class HeadlessPlatform(string dataFolder) : IPlatform
{
    public string DataFolder => dataFolder;

    public string Language { get; set; } = "en";

    public float Dpi => 96;

    public string Clipboard { get; set; } = "";

    public bool KeepAwake { get; set; }

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>Whether the machine has a browser. Without one, addresses are still remembered as asked for.</summary>
    public bool CanOpenAddresses { get; set; } = true;

    public bool IsTextInputOn { get; private set; }

    public bool OpenAddress(Uri address)
    {
        OpenedAddresses.Add(address);
        return CanOpenAddresses;
    }

    public void StartTextInput(Rect pixels) => IsTextInputOn = true;

    public void StopTextInput() => IsTextInputOn = false;
}
