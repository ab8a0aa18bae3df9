/*
 * Reads the listening addresses, data folder and sandbox switch from the command line, starts a
 * LocalServer with them and keeps the process alive until the command is cancelled. A
 * ServerStartException becomes its message on the error stream and exit code 1.
 */
using System.CommandLine;
using Wicklo.Server;

var urls = new Option<string>("--urls")
{
    Description = "The addresses to listen on, separated by semicolons.",
    DefaultValueFactory = _ => "http://127.0.0.1:5180",
};
var dataFolder = new Option<string>("--data-dir") { Description = "The folder of the database and the mail outbox.", Required = true };
var sandboxStore = new Option<bool>("--sandbox-store") { Description = "Hand out the store's packs without payment." };
var command = new RootCommand("The Wicklo Vale server, for several game windows to share.") { urls, dataFolder, sandboxStore };

command.SetAction(async (arguments, stopping) =>
{
    try
    {
        await using var server = await LocalServer.StartAsync(new ServerOptions
        {
            Urls = arguments.GetValue(urls),
            DataFolder = arguments.GetRequiredValue(dataFolder),
            SandboxStore = arguments.GetValue(sandboxStore),
            MailSent = path => Console.WriteLine($"Mail written to {path}"),
        });
        Console.WriteLine($"Listening on {server.Address}");
        // Waits until cancellation. SuppressThrowing lets the cancelled delay end without an
        // exception, so the action still returns 0 and disposes the server on its way out.
        await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (ServerStartException error)
    {
        await Console.Error.WriteLineAsync(error.Message);
        return 1;
    }
});

return await command.Parse(args).InvokeAsync();
