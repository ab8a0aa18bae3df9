namespace Wicklo.Game;

// A part of the battle display, which follows the core's events for as long as it is shown.
public abstract class BattleListener : Component
{
    protected static KnightServiceCore core => Service.knight.core;
    protected static PlayerData me => Service.knight.me;

    protected abstract void Subscribe(KnightServiceEventManager em);

    protected abstract void Unsubscribe(KnightServiceEventManager em);

    // The first drawing, before the first update.
    protected virtual void Begin() { }

    // The app is back after a pause of any length.
    protected virtual void OnResume() { }

    protected override void OnStart()
    {
        if (Service.ready)
            Begin();
    }

    protected override void OnEnable()
    {
        if (Service.ready)
            Subscribe(Service.knight.em);
    }

    protected override void OnDisable()
    {
        if (Service.ready)
            Unsubscribe(Service.knight.em);
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && Service.ready)
            OnResume();
    }
}
