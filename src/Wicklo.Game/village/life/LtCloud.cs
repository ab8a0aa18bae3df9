namespace Wicklo.Game;

// The ragged edge of the clouds, drifting sideways without end.
public sealed class LtCloud : Component, IUpdatable
{
    // Screen widths a second.
    private const float ScrollSpeed = 0.015f;

    // One tile wider than the screen, so that it can jump back by a tile unseen.
    private readonly Image background = VillageKit.Tiled("cloud_band").Width(2 * Screen.Width).FillY().Left();
    private float progress;

    public LtCloud() => Node.Add(background);

    public void Update()
    {
        progress = (progress + Time.Delta * ScrollSpeed) % 1;
        background.Left(-progress * Screen.Width);
    }
}
