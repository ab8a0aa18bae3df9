namespace Wicklo.Engine;

/// <summary>A component that acts once a frame while it is enabled, before the routines step.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component that acts once a frame after all updates and routines, to follow what they moved.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
