using System.Text.Json;

namespace Wicklo.Game;

public sealed partial class ApiHelper
{
    private const int Unauthorized = 401;

    // A proxy may answer with a whole page; the alert has to stay on the screen with its button.
    private const int MaxMessageLength = 300;
    private const int MaxMessageLines = 8;

    private static async Task<AlertBoxResult> ShowErrorMessage(int responseCode, string result)
    {
        // Between two scenes there is nobody to ask, and whoever sent the request is gone.
        if (!Service.hasScene)
            return AlertBoxResult.Cancel;

        if (responseCode == Unauthorized)
        {
            await Service.scene.ShowAlertKey($"error.code.{Unauthorized}", AlertBoxType.Ok);
            LogOut();
            return AlertBoxResult.Cancel;
        }

        string? message = result.Length > 0 ? TakeError(result) : null;
        string text = string.IsNullOrWhiteSpace(message) ? Service.sb.Get("error.code.500") : Shorten(message);
        return await Service.scene.ShowAlert(text, AlertBoxType.Retry);
    }

    // The server's time comes with its errors: a wrong clock is a likely cause, and the retry then has the right one.
    private static string? TakeError(string body)
    {
        if (ParseError(body) is not { } error)
            return body;

        if (error.timestamp > 0)
            Service.time.SetServerTime(error.timestamp);
        return error.message;
    }

    private static ErrorResponse? ParseError(string body)
    {
        try
        {
            return PlainJson.Read<ErrorResponse>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Why a request failed, on the line that names it: no answer at all, or the start of what the server said.
    private static string FailureOf(HttpReply reply) =>
        reply.Error ?? (reply.Body.Length == 0 ? "the answer is empty" : Shorten(reply.Text).ReplaceLineEndings(" "));

    private static string Shorten(string text)
    {
        string head = string.Join('\n', text[..Math.Min(text.Length, MaxMessageLength)].Split('\n').Take(MaxMessageLines));
        if (head.Length == text.Length)
            return text;

        bool splitsPair = char.IsHighSurrogate(head[^1]);
        return (splitsPair ? head[..^1] : head) + "...";
    }

    private static void LogOut()
    {
        AsyncRunner.RunAsync(ToIntroScene());
        Log.Error($"{Unauthorized}");
        Service.oauth.RemoveAuth();
        Service.account.RemoveAccount();
    }

    private static async Task ToIntroScene()
    {
        await Wait.EndOfFrame;
        await Service.scene.SwitchSceneWithHistoryClear(SceneType.Intro);
    }
}
