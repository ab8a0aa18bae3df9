namespace Wicklo.Game;

// Which of the tutorial's gifts the player has taken.
public sealed class Tutorial
{
    public long uid;
    public bool material;
    public bool pet;
}
