namespace Wicklo.Game;

// One template for each of the figures that the pets share.
public static class PetActors
{
    private const int FigureCount = 6;

    private static readonly List<Func<PetActor>> templates = Kit.Many<Func<PetActor>>(FigureCount, i => () => new($"pets/pet{i + 1}"));

    public static PetActor GetPet(int code, IElement parent) =>
        Service.goPooler.Get(templates.ElementAtOrDefault(Service.rule.pet[code].Anim - 1) ?? templates[0], parent);
}
