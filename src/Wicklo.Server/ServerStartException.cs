namespace Wicklo.Server;

/// <summary>The server could not start, for a reason its message gives in words meant for the player.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
