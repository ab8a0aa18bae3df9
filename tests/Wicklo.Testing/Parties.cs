using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Testing;

/// <summary>Players to fight with.</summary>
internal static class Parties
{
    // The land that the late account fights, by night.
    private const int LateLand = 23;

    /// <summary>A player past the tutorial and the stories that open by themselves, so that nothing covers the lobby.</summary>
    public static void Settled(Turn turn)
    {
        turn.SkipTutorial();
        turn.State.StoryBook.Codes.UnionWith(Service.rule.story.Keys);
    }

    /// <summary>All three heroes, armed and with pets, at the start of a stage.</summary>
    public static Action<Turn> Full(int stage, int knightLevel = 10) => turn =>
    {
        turn.SkipTutorial();
        turn.SetLevel(40);
        foreach (var (type, weapon, pet) in new[] { (KtKnight, 204, 2), (KtArcher, 406, 11), (KtMage, 505, 25) })
        {
            turn.SetKnight(type, knightLevel);
            turn.Dress(type, turn.GrantItems(weapon).Things[0], turn.GrantPets(pet).Things[0]);
        }

        turn.StartRun(stage);
    };

    /// <summary>
    /// A player after weeks of play: the plain player of the pace simulation who visits once a day, as a late land opened to it, with
    /// the heroes, gear, bags, books, village and savings that it had then, fighting there.
    /// </summary>
    public static void Late(Turn turn)
    {
        turn.Adopt(Played.DailyAtOpening(LateLand));
        turn.StartRun(LateLand);
    }
}
