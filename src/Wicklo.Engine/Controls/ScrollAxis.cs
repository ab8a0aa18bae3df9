namespace Wicklo.Engine;

/// <summary>The motion of scrolled content along one axis, and the positions between which it may rest.</summary>
internal readonly record struct ScrollAxis(float Min, float Max, float ViewLength)
{
    private const float Stiffness = 0.55f;
    private const float SpeedLeftAfterASecond = 0.135f;
    private const float RestingSpeed = 4;
    private const float RestingDistance = 0.1f;

    public float Clamp(float position) => Math.Clamp(position, Min, Max);

    /// <summary>Where content that is pulled to a position shows: beyond an end it follows less and less.</summary>
    public float Stretch(float pulledTo)
    {
        float excess = pulledTo - Clamp(pulledTo);
        return Clamp(pulledTo) + excess * Stiffness / (1 + Math.Abs(excess) * Stiffness / Math.Max(1, ViewLength));
    }

    /// <summary>The inverse of <see cref="Stretch"/>, so that content caught on its way back does not jump.</summary>
    public float Unstretch(float shownAt)
    {
        float excess = shownAt - Clamp(shownAt);
        return Clamp(shownAt) + excess / Stiffness / Math.Max(0.01f, 1 - Math.Abs(excess) / Math.Max(1, ViewLength));
    }

    public static (float Position, float Speed) Coast(float position, float speed, float seconds)
    {
        speed *= MathF.Pow(SpeedLeftAfterASecond, seconds);
        return Math.Abs(speed) < RestingSpeed ? (position, 0) : (position + speed * seconds, speed);
    }

    /// <summary>A step of a critically damped spring towards the nearer end, exact at any frame rate.</summary>
    public (float Position, float Speed) SpringBack(float position, float speed, float springSeconds, float seconds)
    {
        float end = Clamp(position);
        float rate = 2 / Math.Max(springSeconds, 0.001f);
        float decay = MathF.Exp(-rate * seconds);
        float drift = speed + rate * (position - end);
        float excess = (position - end + drift * seconds) * decay;
        bool arrived = Math.Abs(excess) < RestingDistance || excess * (position - end) < 0;
        return arrived ? (end, 0) : (end + excess, (speed - rate * drift * seconds) * decay);
    }
}
