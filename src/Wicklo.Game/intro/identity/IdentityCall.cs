/*
 * Gives callers the identity service and deals with its failures. Run is for awaited work and ends
 * in Report, which picks the message; TryUse is for work that ends at once, and only logs.
 */
namespace Wicklo.Game;

// Runs work of the identity service behind the waiting panel, and tells the player when it fails.
internal static class IdentityCall
{
    public const string InsecureConnection = "InsecureConnection";
    public const string UnknownError = "error.unknown";

    // The default of T after any failure.
    public static async Task<T?> Run<T>(Func<IdentityService, Task<T?>> work, bool silent = false)
    {
        Exception failure;
        Service.scene.ShowWaitingPanel();
        try
        {
            // The factory may throw, so it is called inside the try. Awaiting here, not returning
            // the task, lets the catch see later failures.
            return await work(Service.build.identityService());
        }
        catch (Exception error)
        {
            failure = error;
        }
        finally
        {
            Service.scene.HideWaitingPanel();
        }

        // Comes after the finally, so the panel is gone before the alert shows.
        if (!silent)
            await Report(failure);
        return default;
    }

    public static Task Report(Exception failure)
    {
        IEnumerable<Exception> errors = failure is AggregateException batch ? batch.Flatten().InnerExceptions : [failure];
        string? code = errors.OfType<IdentityException>().FirstOrDefault()?.code;
        Logger.LogError(code ?? failure.ToString());

        // Code NetworkRequestFailed looks for auth.email.error.NetworkRequestFailed, and a key
        // without a text becomes UnknownError.
        string key = "auth.email.error." + code;
        return Service.scene.ShowAlertKey(Service.sb.Has(key) ? key : UnknownError, AlertBoxType.Ok);
    }

    public static bool TryUse(Action<IdentityService> use)
    {
        try
        {
            use(Service.build.identityService());
            return true;
        }
        catch (Exception error)
        {
            Logger.LogWarning(error.Message);
            return false;
        }
    }
}
