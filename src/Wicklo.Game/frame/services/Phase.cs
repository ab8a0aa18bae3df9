namespace Wicklo.Game;

// The server environment. Its name selects the content files and the local data folder.
public enum Phase
{
    Local,
    Development,
    Test,
    Staging,
    Production,
}
