namespace Wicklo.Game;

public interface IService
{
    ServiceType type { get; }

    // Runs again whenever the intro scene does, and must then start over instead of adding to what it holds.
    Task<bool> Initialize(ServiceStatePresenter presenter);
}

public interface ServiceStatePresenter
{
    void ShowServiceState(string key);
}
