namespace Wicklo.Game;

public delegate void OnNativeMessage(NativeMessage message);

public sealed class NativeMessage
{
    public const string GoogleLogin = "GoogleLogin";
    public const string FacebookLogin = "FacebookLogin";
    public const int SuccessCode = 1;

    public string? key;
    public string? value;
    public int code;
}
