namespace Wicklo.Engine;

/// <summary>The frame's time, in seconds. It stands still during a frame.</summary>
public static class Time
{
    // After a stall the game resumes where it was, instead of finishing every animation at once.
    private const float MaxDelta = 1 / 3f;

    private static TimeProvider clock = TimeProvider.System;
    private static long startTimestamp;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta { get; private set; }

    /// <summary>The same, whatever <see cref="Scale"/> is.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>The game time since the app started.</summary>
    public static double Now { get; private set; }

    /// <summary>The real time since the app started.</summary>
    public static double RealNow { get; private set; }

    /// <summary>How fast game time runs.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The number of the frame.</summary>
    public static long Frame { get; private set; }

    internal static void Reset(TimeProvider source)
    {
        clock = source;
        startTimestamp = source.GetTimestamp();
        (Delta, UnscaledDelta, Now, RealNow, Scale, Frame) = (0, 0, 0, 0, 1, 0);
    }

    internal static void Tick()
    {
        double realNow = clock.GetElapsedTime(startTimestamp).TotalSeconds;
        UnscaledDelta = Math.Clamp((float)(realNow - RealNow), 0, MaxDelta);
        RealNow = realNow;
        Delta = UnscaledDelta * Scale;
        Now += Delta;
        Frame++;
    }
}
