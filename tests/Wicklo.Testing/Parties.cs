using Wicklo.Server.Players;
using static Io.Wicklo.Proto.QeKnightType;

namespace Wicklo.Testing;

/// <summary>Players to fight with.</summary>
internal static class Parties
{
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
            turn.GrantItems(weapon).Things[0].Knight = type;
            turn.GrantPets(pet).Things[0].Knight = type;
        }

        turn.StartRun(stage);
    };
}
