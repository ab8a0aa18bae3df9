using Wicklo.Server.Players;

namespace Wicklo.Server.Pets;

/// <param name="News">The codes among the pets that are new to the pet book.</param>
internal sealed record NewPets(List<Pet> Pets, List<int> News)
{
    public static NewPets Give(Turn turn, IEnumerable<int> codes)
    {
        var (pets, news) = turn.GrantPets(codes);
        return new NewPets(pets, news);
    }
}
