/*
 * Appends the fitting Korean particle to a word given by key or as text. The GetWith methods
 * choose a particle key from what GetJong finds, and WithParticle looks it up, or returns the bare
 * word in other languages.
 */
namespace Wicklo.Game;

// A Korean particle takes its form from the final consonant (jong) of the word before it.
public sealed partial class StringBundleService
{
    private const char FirstSyllable = '가';
    private const int FinalConsonants = 28;
    private const int Rieul = 8;

    /// <summary>
    /// Syllables follow one another in blocks of 28, one per final consonant: 갈 lies 8 after 가 and
    /// gives 8, while 가 gives 0. Characters before 가, such as Latin letters, give zero or less and
    /// count as having none.
    /// </summary>
    public int GetJong(string text) => text == "" ? 0 : (text[^1] - FirstSyllable) % FinalConsonants;

    public bool HasJong(string text) => GetJong(text) > 0;

    public string GetWithEeGa(string key) => GetWithEeGaValue(Get(key));

    public string GetWithEulReul(string key) => GetWithEulReulValue(Get(key));

    public string GetWithRoEuro(string key) => GetWithRoEuroValue(Get(key));

    public string GetWithEeGaValue(string value) => WithParticle(value, HasJong(value) ? "korean.ee" : "korean.ga");

    public string GetWithEulReulValue(string value) => WithParticle(value, HasJong(value) ? "korean.eul" : "korean.reul");

    /// <summary>
    /// A final rieul takes the same form as a vowel.
    /// </summary>
    public string GetWithRoEuroValue(string value) =>
        WithParticle(value, GetJong(value) is > 0 and not Rieul ? "korean.euro" : "korean.ro");

    private string WithParticle(string value, string particleKey) => language == Korean ? value + Get(particleKey) : value;
}
