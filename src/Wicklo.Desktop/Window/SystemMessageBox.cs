namespace Wicklo.Desktop;

/// <summary>The system's own box for a message, which needs nothing of the game: it can tell why the game did not start.</summary>
internal interface ISystemMessageBox
{
    /// <summary>Shows the message and returns when the player has closed it; does nothing where there is no display.</summary>
    void ShowError(string title, string message);
}

internal sealed unsafe class SystemMessageBox : ISystemMessageBox
{
    public void ShowError(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
}
