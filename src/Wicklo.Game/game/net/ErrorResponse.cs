/*
 * Receives a failed reply's JSON, from which ApiHelper takes the alert text and server time.
 */
namespace Wicklo.Game;

public sealed class ErrorResponse
{
    public string? message;
    public long timestamp;
}
