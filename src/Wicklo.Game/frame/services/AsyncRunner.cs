namespace Wicklo.Game;

public static class AsyncRunner
{
    // Lets a task go on without the caller; an exception that ends it is reported like any other.
    public static void RunAsync(Task task) => task.Forget();
}
