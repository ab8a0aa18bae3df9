/*
 * Command line tool that draws sprites or skeletons from the content folder into one PNG. The
 * folder argument decides the source: a path starting with "skeletons" goes to Stills, any other
 * to Art. Both yield sprites, which ContactSheet lays out. The exit code is 1 if nothing was found
 * or any content failed to load.
 */
using System.CommandLine;
using Wicklo.ArtSheet;
using Wicklo.Engine;

const string SkeletonFolder = "skeletons";

var folder = new Argument<string>("folder") { Description = "A folder below content/art (atlas/item), or skeletons/<start of a name>." };
var output = new Argument<FileInfo>("output") { Description = "The PNG file to write." };
var prefix = new Option<string>("--prefix") { Description = "Only the names that start so.", DefaultValueFactory = _ => "" };
var cell = new Option<int>("--cell") { Description = "The width of a cell in pixels.", DefaultValueFactory = _ => 128 };
var clips = new Option<string[]>("--clip") { Description = "In place of skins, frames of the clips that start so, or of \"all\"." };
var attach = new Option<string[]>("--attach") { Description = "slot=sprite, for skeletons." };
var command = new RootCommand("Draws a contact sheet of sprites or skeletons.") { folder, output, prefix, cell, clips, attach };

command.SetAction(arguments =>
{
    // A content failure doesn't stop the run: the sheet is still written, but the exit code, read
    // after Save, reports it.
    bool failed = false;
    Log.ContentFailed += message =>
    {
        failed = true;
        Console.Error.WriteLine(message);
    };

    // The longer prefix goes first; otherwise "content/art/atlas/item" would leave
    // "art/atlas/item".
    string path = arguments.GetRequiredValue(folder).Replace("content/art/", "").Replace("content/", "").Trim('/');
    // Listed in full before the output is created, so an empty result leaves an existing file
    // untouched.
    var sprites = (path.StartsWith(SkeletonFolder, StringComparison.Ordinal) ? Stills(path, arguments) : Art(path, arguments)).ToList();
    if (sprites.Count == 0)
    {
        Console.Error.WriteLine($"There is nothing to show in \"{path}\".");
        return 1;
    }

    using var file = arguments.GetRequiredValue(output).Create();
    // The minimum of 16 also keeps the column division away from zero.
    new ContactSheet(sprites, Math.Max(16, arguments.GetValue(cell))).Save(file);
    return failed ? 1 : 0;
});
return command.Parse(args).Invoke();

// The prefix applies directly after the folder, ignoring case; sprites that load as null are
// dropped.
IEnumerable<Sprite> Art(string path, ParseResult arguments) => Sprites.List(path)
    .Where(name => name.StartsWith($"{path}/{arguments.GetValue(prefix)}", StringComparison.OrdinalIgnoreCase))
    .Select(Sprites.Load)
    .OfType<Sprite>();

IEnumerable<Sprite> Stills(string path, ParseResult arguments)
{
    // Naming a slot twice throws, as dictionary keys must be unique.
    var attachments = arguments.GetValue(attach)!.Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], string? (pair) => pair[^1]);
    return SkeletonData.Names
        .Where(name => $"{SkeletonFolder}/{name}".StartsWith(path, StringComparison.OrdinalIgnoreCase))
        .Select(SkeletonData.Load)
        .OfType<SkeletonData>()
        .SelectMany(data => arguments.GetValue(clips) is [_, ..] wanted
            ? SkeletonSheet.Frames(data, attachments, wanted)
            : SkeletonSheet.Skins(data, attachments));
}
