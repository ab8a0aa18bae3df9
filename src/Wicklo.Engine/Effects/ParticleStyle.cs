namespace Wicklo.Engine;

/// <summary>What a particle without a sprite looks like.</summary>
public enum ParticleShape
{
    Sparkle,
    Dot,
    Glow,
}

/// <summary>How an emitter's particles are born, move and fade. Lengths are in the units of the emitter's node.</summary>
public sealed record ParticleStyle
{
    public Sprite? Sprite { get; init; }

    public ParticleShape Shape { get; init; }

    /// <summary>The particles born each second while the emitter plays.</summary>
    public float Rate { get; init; } = 8;

    /// <summary>The particles born at once when it starts to play.</summary>
    public int Burst { get; init; }

    public float Lifetime { get; init; } = 0.8f;

    public float Size { get; init; } = 24;

    /// <summary>The size at the end of a life, as a multiple of that at its start.</summary>
    public float EndScale { get; init; } = 0.3f;

    public float Speed { get; init; } = 40;

    /// <summary>Degrees, counter-clockwise from the right.</summary>
    public float Direction { get; init; } = 90;

    /// <summary>The width in degrees of the fan around <see cref="Direction"/>.</summary>
    public float Spread { get; init; } = 360;

    public Vector2 Gravity { get; init; }

    /// <summary>The most degrees a second that a particle turns, either way.</summary>
    public float Spin { get; init; }

    /// <summary>The fraction by which lifetime, size and speed differ from one particle to the next.</summary>
    public float Variation { get; init; } = 0.35f;

    public Color Color { get; init; } = Color.White;

    /// <summary>The colour at the end of a life; by default the one at its start.</summary>
    public Color? EndColor { get; init; }

    /// <summary>Adds its light to what is behind, instead of covering it.</summary>
    public bool Additive { get; init; }
}
