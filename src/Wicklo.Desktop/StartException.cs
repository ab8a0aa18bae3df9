namespace Wicklo.Desktop;

/// <summary>The game cannot start, for a reason that the message gives the player in one line.</summary>
internal sealed class StartException(string message) : Exception(message.ReplaceLineEndings(" "));
