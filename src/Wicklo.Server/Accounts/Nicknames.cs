using System.Globalization;
using System.Text;
using Wicklo.Server.Players;

namespace Wicklo.Server.Accounts;

/// <summary>What a nickname may hold: letters that others see as they are, and nothing that changes the text around it.</summary>
internal static class Nicknames
{
    private const int Joiner = 0x200D;

    // Letters that draw nothing: the fillers of Hangul, the empty Braille cell and the grapheme joiner.
    private static readonly int[] Blank = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800, 0x034F];

    /// <summary>The characters that others see: a letter with its accents, or pictures joined into one, count once.</summary>
    public static int Length(string name) => new StringInfo(name).LengthInTextElements;

    /// <summary>
    /// What makes two names one: the same letters, whether an accent was typed with its letter or after it, and whatever the case.
    /// Kept in saved games, so it never changes.
    /// </summary>
    public static string Key(string name) => NormalForm.Compose(name).ToUpperInvariant();

    /// <summary>Whether the name draws something, and holds neither the mark of a default name, &lt; or &gt;, nor an invisible character.</summary>
    public static bool IsAllowed(string name)
    {
        Rune[] letters = [.. name.EnumerateRunes()];
        return letters.Any(Draws) && !letters.Where((letter, at) => IsBarred(letter) && !IsJoining(letters, at)).Any();
    }

    // Format characters (category Cf) draw nothing but can turn the text around them, a chat line beside the name included; the
    // line and paragraph separators break it as a control character would.
    private static bool IsBarred(Rune letter) =>
        letter.Value is NewPlayers.DefaultNameMark or '<' or '>'
        || Blank.Contains(letter.Value)
        || Rune.GetUnicodeCategory(letter)
            is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool Draws(Rune letter) => !Blank.Contains(letter.Value) && Rune.GetUnicodeCategory(letter) is
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
        or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
        or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber or UnicodeCategory.MathSymbol
        or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol
        or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
        or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
        or UnicodeCategory.OtherPunctuation;

    // The joiner that makes one picture of two, as in a family: a picture on either side, where the one before may carry its
    // colour or its emoji form.
    private static bool IsJoining(Rune[] letters, int at)
    {
        if (letters[at].Value != Joiner || at + 1 >= letters.Length || !IsPicture(letters[at + 1]))
        {
            return false;
        }

        var before = at - 1;
        while (before >= 0 && IsPictureForm(letters[before]))
        {
            before--;
        }

        return before >= 0 && IsPicture(letters[before]);
    }

    private static bool IsPicture(Rune letter) => Rune.GetUnicodeCategory(letter) == UnicodeCategory.OtherSymbol;

    // The emoji form of a character, and the five skin colours.
    private static bool IsPictureForm(Rune letter) => letter.Value is 0xFE0F or (>= 0x1F3FB and <= 0x1F3FF);
}
