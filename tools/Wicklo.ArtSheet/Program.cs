using System.CommandLine;
using Wicklo.ArtSheet;
using Wicklo.Engine;

var folder = new Argument<string>("folder") { Description = "A folder below content/art, such as atlas/item." };
var output = new Argument<FileInfo>("output") { Description = "The PNG file to write." };
var prefix = new Option<string>("--prefix") { Description = "Only the names that start so.", DefaultValueFactory = _ => "" };
var cell = new Option<int>("--cell") { Description = "The width of a cell in pixels.", DefaultValueFactory = _ => 128 };
var command = new RootCommand("Draws a contact sheet of the sprites in an art folder.") { folder, output, prefix, cell };

command.SetAction(arguments =>
{
    bool failed = false;
    Log.ContentFailed += message =>
    {
        failed = true;
        Console.Error.WriteLine(message);
    };

    string path = arguments.GetRequiredValue(folder).Replace("content/art/", "").Trim('/');
    string start = $"{path}/{arguments.GetValue(prefix)}";
    var sprites = Sprites.List(path)
        .Where(name => name.StartsWith(start, StringComparison.OrdinalIgnoreCase))
        .Select(Sprites.Load)
        .OfType<Sprite>()
        .ToList();
    if (sprites.Count == 0)
    {
        Console.Error.WriteLine($"No sprite starts with \"{start}\".");
        return 1;
    }

    using var file = arguments.GetRequiredValue(output).Create();
    new ContactSheet(sprites, Math.Max(16, arguments.GetValue(cell))).Save(file);
    return failed ? 1 : 0;
});
return command.Parse(args).Invoke();
