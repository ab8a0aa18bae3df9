/*
 * Display loads the sprites, starts the endless logo bounce, records the current attitude as the
 * neutral one and fades the whole picture in. Update then moves each layer by how far the device
 * has turned since that moment. Without a gyroscope the layers stay where the layout put them.
 */
namespace Wicklo.Game;

// The title picture. Its layers shift against each other as the device is tilted, and the logo bobs above them.
public sealed partial class IntroBackground : Component, IUpdatable
{
    private const float TiltTravel = 100;
    private const float BounceSeconds = 0.5f;

    private static readonly Vector2 bounceLow = new(0, -20);

    private readonly AlphaGroup canvas = new();
    private readonly Image logoImage = new();
    private readonly List<Layer> layers = [];
    private Quaternion gyroBaseA;

    public Node scenery { get; } = new("Scenery");

    private static Gyroscope? gyroscope => Service.build.gyroscope;

    public IEnumerator<Wait> Display()
    {
        Node.Active = true;
        canvas.Alpha = 0;
        logoImage.SetSprite("RawImage/App/title_logo");
        layers.ForEach(layer => layer.image.SetSprite("RawImage/App/" + layer.picture));
        Run(Bounce());
        gyroscope?.Enable();
        gyroBaseA = gyroscope?.attitude ?? default;
        yield return Wait.For(canvas.AlphaTo(1, 0.2f, EaseType.easeOutQuad));
    }

    public void Update()
    {
        if (gyroscope == null)
            return;

        // Turning the Z axis by both attitudes and subtracting gives zero at the neutral pose. A
        // tilt.X of 0.1 moves a layer of parallax 0.5 by 0.5 * 100 * 0.1 = 5. The offset is added
        // to origin, not to the current position, so it does not pile up over frames.
        var tilt = Vector3.Transform(Vector3.UnitZ, gyroscope.attitude) - Vector3.Transform(Vector3.UnitZ, gyroBaseA);
        foreach (var layer in layers)
            layer.image.Node.AnchoredPosition = layer.origin + layer.parallax * TiltTravel * new Vector2(tilt.X, tilt.Y);
    }

    private IEnumerator<Wait> Bounce()
    {
        while (true)
        {
            yield return Wait.For(logoImage.MoveTo(bounceLow, BounceSeconds, EaseType.easeInSine));
            yield return Wait.For(logoImage.MoveTo(Vector2.Zero, BounceSeconds, EaseType.easeOutSine));
        }
    }

    private sealed record Layer(Image image, string picture, Vector2 origin, float parallax);
}
