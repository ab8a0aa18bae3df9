namespace Wicklo.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run on unawaited. Its exception still reaches <see cref="App.Failed"/>.</summary>
    public static async void Forget(this Task task)
    {
        var app = App.Current;
        try
        {
            await task;
        }
        catch (Exception error)
        {
            app.Report(error);
        }
    }
}
