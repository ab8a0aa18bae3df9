/*
 * Turns the command line into launch options and the process's exit code: a bad argument ends
 * here, anything else goes to the launcher.
 */
using System.CommandLine;
using Wicklo.Desktop;

const int badUsage = 2;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder for saved games, settings and the log.",
    HelpName = "folder",
    DefaultValueFactory = _ => DataFolder.Usual,
};
var server = new Option<string>("--server")
{
    Description = "Play on this server. Without it, the game hosts its own.",
    HelpName = "url",
};
server.Validators.Add(result =>
{
    // "localhost:5180" parses as an absolute address with the scheme "localhost", so the scheme is
    // checked too.
    if (!Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        result.AddError("--server needs an address such as http://127.0.0.1:5180.");
});

var arguments = new RootCommand("Wicklo Vale: three heroes fight on while you are away.") { dataFolder, server }.Parse(args);
// Comes before the action check, because a failed parse carries an action of its own.
if (arguments.Errors is [var mistake, ..])
    return Fail($"{mistake.Message} Try --help.", badUsage);

// --help and --version bring their own action.
if (arguments.Action != null)
    return arguments.Invoke();

return await Launcher.Run(new(arguments.GetRequiredValue(dataFolder), arguments.GetValue(server)?.TrimEnd('/')), new SystemMessageBox());

static int Fail(string message, int exitCode)
{
    Console.Error.WriteLine(message);
    return exitCode;
}
