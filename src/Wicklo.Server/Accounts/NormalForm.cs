using System.Collections.Frozen;
using System.Text;

namespace Wicklo.Server.Accounts;

/// <summary>
/// Unicode's normal form C: every letter that has a character of its own with its accents is written as that character. The game
/// runs without the system's Unicode library, and without it <see cref="string.Normalize()"/> leaves a text as it is.
/// </summary>
internal static partial class NormalForm
{
    // Hangul syllables decompose into their letters by arithmetic, rather than by a table.
    private const int SyllableBase = 0xAC00;
    private const int LeadBase = 0x1100;
    private const int VowelBase = 0x1161;
    private const int TrailBase = 0x11A7;
    private const int LeadCount = 19;
    private const int VowelCount = 21;
    private const int TrailCount = 28;
    private const int SyllableCount = LeadCount * VowelCount * TrailCount;

    // Below this every character is its own normal form, and none combines with the one before it.
    private const int FirstCombining = 0x300;

    private static readonly FrozenDictionary<int, (int First, int Second)> Decompositions =
        Enumerable.Range(0, DecompositionTable.Length / 3)
            .ToFrozenDictionary(row => DecompositionTable[3 * row], row => (DecompositionTable[(3 * row) + 1], DecompositionTable[(3 * row) + 2]));

    private static readonly FrozenDictionary<(int, int), int> Compositions = Decompositions
        .Where(entry => entry.Value.Second != 0 && !ExcludedTable.Contains(entry.Key))
        .ToFrozenDictionary(entry => entry.Value, entry => entry.Key);

    /// <summary>The text in normal form C.</summary>
    public static string Compose(string text)
    {
        if (text.All(letter => letter < FirstCombining))
        {
            return text;
        }

        List<int> letters = [];
        foreach (var rune in text.EnumerateRunes())
        {
            Decompose(rune.Value, letters);
        }

        Reorder(letters);
        var composed = new StringBuilder(text.Length);
        foreach (var letter in Recompose(letters))
        {
            composed.Append(char.ConvertFromUtf32(letter));
        }

        return composed.ToString();
    }

    private static void Decompose(int letter, List<int> into)
    {
        if (letter - SyllableBase is >= 0 and < SyllableCount and var index)
        {
            into.Add(LeadBase + (index / (VowelCount * TrailCount)));
            into.Add(VowelBase + (index % (VowelCount * TrailCount) / TrailCount));
            if (index % TrailCount is > 0 and var trail)
            {
                into.Add(TrailBase + trail);
            }
        }
        else if (Decompositions.TryGetValue(letter, out var parts))
        {
            Decompose(parts.First, into);
            if (parts.Second != 0)
            {
                Decompose(parts.Second, into);
            }
        }
        else
        {
            into.Add(letter);
        }
    }

    // Marks that follow one another are put in the order of their classes, those of one class keeping theirs.
    private static void Reorder(List<int> letters)
    {
        for (var at = 1; at < letters.Count; at++)
        {
            var (letter, rank) = (letters[at], Class(letters[at]));
            var to = at;
            while (rank != 0 && to > 0 && Class(letters[to - 1]) > rank)
            {
                letters[to] = letters[to - 1];
                to--;
            }

            letters[to] = letter;
        }
    }

    // Each mark is joined to the last letter that stands on its own, unless a mark of its class or a letter lies between them.
    private static List<int> Recompose(List<int> letters)
    {
        List<int> composed = [];
        var (starter, lastClass) = (-1, 0);
        foreach (var letter in letters)
        {
            var rank = Class(letter);
            var reachable = starter >= 0 && (composed.Count - 1 == starter || (lastClass != 0 && lastClass < rank));
            if (reachable && Composition(composed[starter], letter) is { } joined)
            {
                composed[starter] = joined;
                continue;
            }

            if (rank == 0)
            {
                starter = composed.Count;
            }

            composed.Add(letter);
            lastClass = rank;
        }

        return composed;
    }

    private static int? Composition(int first, int second)
    {
        if (first - LeadBase is >= 0 and < LeadCount and var lead && second - VowelBase is >= 0 and < VowelCount and var vowel)
        {
            return SyllableBase + (((lead * VowelCount) + vowel) * TrailCount);
        }

        if (first - SyllableBase is >= 0 and < SyllableCount and var index && index % TrailCount == 0
            && second - TrailBase is > 0 and < TrailCount and var trail)
        {
            return first + trail;
        }

        return Compositions.TryGetValue((first, second), out var composite) ? composite : null;
    }

    private static int Class(int letter)
    {
        var (low, high) = (0, (ClassTable.Length / 3) - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (letter < ClassTable[3 * middle])
            {
                high = middle - 1;
            }
            else if (letter > ClassTable[(3 * middle) + 1])
            {
                low = middle + 1;
            }
            else
            {
                return ClassTable[(3 * middle) + 2];
            }
        }

        return 0;
    }
}
