namespace Wicklo.Game;

// A scene is loaded by the name of its type.
public enum SceneType
{
    Intro,
    Title,
    Lobby,
    Battle,
}
