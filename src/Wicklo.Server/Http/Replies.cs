using System.Text;

namespace Wicklo.Server.Http;

internal static class Replies
{
    /// <summary>Answers with a text as it is, and with anything else as JSON.</summary>
    public static Task ReplyAsync(this HttpContext context, object reply) => context.ReplyAsync(Encode(reply));

    public static Task ReplyAsync(this HttpContext context, Replays.Reply reply) => context.ReplyAsync(reply.MediaType, reply.Text);

    public static Replays.Reply Encode(object reply) => reply is string text ? new("text/plain", text) : new("application/json", Json.Write(reply));

    public static Task ReplyAsync(this HttpContext context, string mediaType, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        context.Response.ContentType = $"{mediaType}; charset=utf-8";
        context.Response.ContentLength = bytes.Length;
        return context.Response.Body.WriteAsync(bytes).AsTask();
    }

    /// <summary>Turns every failure into the error body that the game shows.</summary>
    public static void UseRefusals(this WebApplication app, Backend backend) => app.Use(async (context, next) =>
    {
        try
        {
            await next(context);
            if (!context.Response.HasStarted
                && context.Response.StatusCode is StatusCodes.Status404NotFound or StatusCodes.Status405MethodNotAllowed)
            {
                throw new Refusal("The server has nothing at that address.", context.Response.StatusCode);
            }
        }
        catch (Exception error) when (context.RequestAborted.IsCancellationRequested && IsLeaving(error))
        {
            // Nobody is there to be answered. The query is left out: those of the web pages hold tokens.
            app.Logger.LogWarning(
                "The connection of {Method} {Path} was dropped before its answer: {Reason}",
                context.Request.Method,
                context.Request.Path,
                error.Message.ReplaceLineEndings(" "));
        }
        catch (Exception error) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            var refusal = AsRefusal(error, app.Logger);
            context.Response.StatusCode = refusal.Status;
            await context.ReplyAsync(new { refusal.Message, Timestamp = backend.Now, refusal.Code });
        }
    });

    // What a request meets once its client has gone: its reading or its answer cut short, or a refusal that no one will read. A
    // fault of the server's own is still logged in full.
    private static bool IsLeaving(Exception error) =>
        error is Refusal or BadHttpRequestException or OperationCanceledException or IOException;

    private static Refusal AsRefusal(Exception error, ILogger logger)
    {
        switch (error)
        {
            case Refusal refusal:
                return refusal;
            case BadHttpRequestException bad:
                return new Refusal("The request is too large or incomplete.", bad.StatusCode);
            default:
                logger.LogError(error, "A request failed.");
                return new Refusal("Something went wrong on the server. Nothing was changed.", StatusCodes.Status500InternalServerError);
        }
    }
}
