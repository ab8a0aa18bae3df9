using System.Diagnostics.CodeAnalysis;

namespace Wicklo.Server;

/// <summary>A request turned down. Throwing it undoes the whole action and shows the message to the player.</summary>
internal sealed class Refusal(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status => status;

    /// <summary>A name for the reason, where the game words the message itself.</summary>
    public string? Code { get; init; }

    /// <summary>Makes the game forget its login and start over.</summary>
    public static Refusal Unauthorized() => new("Your login is no longer valid. Please log in again.", StatusCodes.Status401Unauthorized);

    public static Refusal NotFound(string message) => new(message, StatusCodes.Status404NotFound);

    public static void Unless([DoesNotReturnIf(false)] bool condition, string message) => If(!condition, message);

    public static void If([DoesNotReturnIf(true)] bool condition, string message)
    {
        if (condition)
        {
            throw new Refusal(message);
        }
    }
}
