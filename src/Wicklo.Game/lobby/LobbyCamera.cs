namespace Wicklo.Game;

// Gives its node the size, in world units, of what the player sees of the world.
public sealed class LobbyCamera : Component
{
    private const float DesignAspect = 9 / 16f;
    private const float DesignHalfHeight = 5;

    // Half the visible height. A screen narrower than 9:16 keeps the width and sees more above and below.
    public static float GetOrthographicSize(float aspect) => DesignHalfHeight * Math.Max(1, DesignAspect / aspect);

    protected override void OnStart()
    {
        float aspect = Screen.Size.X / Screen.Size.Y;
        Node.Size = 2 * GetOrthographicSize(aspect) * new Vector2(aspect, 1);
    }
}
