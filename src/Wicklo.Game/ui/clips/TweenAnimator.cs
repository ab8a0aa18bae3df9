/*
 * Load reads the script into named lists of tweens, and Play walks through one list, starting each
 * tween as a routine of its own. Tweens without wait therefore overlap with those after them,
 * while the others hold the clip until they end. OnWake loads first, because Play needs both the
 * clips and the map of descendants that Load builds.
 */
namespace Wicklo.Game;

// Plays scripted clips over the named nodes below its own, and the clip "Ready" when it wakes. A script reads:
//   @ Ready
//   Move(title,0,400,0)
//   MoveTo(title,easeOutQuad,0.5,0,0,0,yield)
//   WaitSec 0.2
//   Active button true
public sealed partial class TweenAnimator(string? animations) : Component
{
    private const string Delimiters = " ,():;";
    private const string ReadyClip = "Ready";

    private readonly Dictionary<string, List<TweenBase>> clips = [];
    private DescendantMap? descendant;

    // Reading stops at the first line that is rejected; what came before it stays.
    public bool Load()
    {
        if (animations == null)
            return false;

        descendant = new(this);
        clips.Clear();
        var parser = new CsvParser();
        parser.Parse(animations, Delimiters, StringSplitOptions.None);
        List<TweenBase>? clip = null;
        foreach (var row in parser.data)
        {
            string word = row.NextString();
            // A field that begins with '@' opens the clip named by the next field; any other is a
            // command for the clip opened last.
            if (!(word.StartsWith('@') ? OpenClip(row.NextString(), out clip) : AddLine(clip, word, row)))
            {
                Log.Error($"can not load tween:{word}");
                return false;
            }
        }

        return true;
    }

    public IEnumerator<Wait> Play(string clip)
    {
        if (descendant == null || !clips.TryGetValue(clip, out var tweens))
        {
            Log.Error($"no tween clip to play:{clip}");
            yield break;
        }

        foreach (var tween in tweens)
        {
            var routine = Run(tween.Play(descendant));
            // A routine that is over already is not waited for.
            if (tween.wait && routine.IsRunning)
                yield return Wait.For(routine);
        }
    }

    protected override void OnWake()
    {
        Load();
        // A rejected line does not empty the clips, so a Ready clip opened before it still plays,
        // as far as it was read.
        if (clips.ContainsKey(ReadyClip))
            Run(Play(ReadyClip));
    }

    private bool OpenClip(string name, out List<TweenBase> clip)
    {
        clip = [];
        // An empty name, or one used before, ends the loading.
        return name != "" && clips.TryAdd(name, clip);
    }

    private static bool AddLine(List<TweenBase>? clip, string command, CsvRow row)
    {
        // ReadName throws for a word that names no member; that counts as a rejected line, just
        // like a command before the first clip.
        try
        {
            if (clip == null || ReadLine(ReadName<TweenType>(command), row) is not { } line)
                return false;
            clip.Add(line);
            return true;
        }
        catch (Exception error) when (error is FormatException or ArgumentException)
        {
            return false;
        }
    }
}
