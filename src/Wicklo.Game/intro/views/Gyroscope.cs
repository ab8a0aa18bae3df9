/*
 * Supplies the device's attitude through the build settings, or null without a sensor.
 */
namespace Wicklo.Game;

public interface Gyroscope
{
    Quaternion attitude { get; }

    void Enable();
}

public sealed partial record BuildSettings
{
    // A desktop has none.
    public Gyroscope? gyroscope { get; init; }
}
