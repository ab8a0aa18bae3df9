namespace Wicklo.Protocol;

public enum BoostState
{
    None,

    /// <summary>A boost can be started for free.</summary>
    Idle,

    /// <summary>A boost can be started for rubies.</summary>
    Charging,

    /// <summary>A boost is running.</summary>
    Boost,
}
