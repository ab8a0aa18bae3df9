/*
 * Derives success from an HTTP reply's status: 200 to 299 succeeds.
 */
namespace Wicklo.Game;

public sealed class RestResult<T> : NetResult<T>
{
    public void SetResult(HttpReply reply)
    {
        responseCode = reply.Status;
        SetSuccess(reply.Status is >= 200 and <= 299);
    }
}
