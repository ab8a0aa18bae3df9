using Wicklo.Server.Rules;

namespace Wicklo.Game.Tests;

public sealed class FigureTests
{
    private static readonly string[] Heroes = ["heroes/knight", "heroes/archer", "heroes/mage"];
    private static readonly string[] Weapons = ["sword", "axe", "bow", "crossbow", "staff"];

    [Fact]
    public void EveryFigureHasWhatTheGameAsksOfIt()
    {
        var rules = RuleSet.Load(Path.Combine(ContentFiles.Current.Root, "rules")).Index;
        Needs[] figures =
        [
            .. Heroes.Select(hero => new Needs(hero, ["idle1", "idle2", "walk1", "happy", "die1", "die2"])
            {
                Attacks = [.. Weapons.SelectMany(weapon => new[] { $"attack_{weapon}1", $"attack_{weapon}2" })],
                Strike = "white",
                Slots = [.. Weapons.Select(weapon => $"item_{weapon}_slot")],
                Bones = ["head"],
            }),
            .. rules.Stage.Keys.Select(stage => new Needs($"enemies/enemy{stage}", ["idle", "walk", "die"])
            {
                Attacks = ["attack1", "attack2"],
                Strike = "attack",
                Skins = Skins(1, 2, 3, 4, 5, 6),
                Bones = ["head"],
            }),
            .. rules.Pet.Values.Select(pet => new Needs($"pets/pet{pet.Anim}", ["idle"]) { Skins = [$"skin_pet{pet.Code:D2}"] }),
            new("effects/hit", ["sword", "axe", "bow", "staff"]),
            new("village/walker", ["idle2", "walk2"]),
            new("village/worker", ["work"]) { Skins = Skins(1, 2, 3, 4, 5, 8, 9, 10) },
        ];
        string[] pictures =
        [
            .. rules.Pet.Keys.Select(code => $"atlas/pet/pet_{code:D2}"),
            .. Enumerable.Range(1, Heroes.Length).Select(type => $"atlas/kntface/knt_face_{type}1"),
        ];

        Assert.Empty(figures.SelectMany(figure => figure.Unmet().Select(need => $"{figure.Skeleton}: {need}")));
        Assert.DoesNotContain(pictures, picture => Sprites.Find(picture) == null);
    }

    private static string[] Skins(params int[] numbers) => [.. numbers.Select(number => $"skin{number}")];

    private sealed record Needs(string Skeleton, string[] Clips)
    {
        // Attacks come as little as 0.9 s apart at double speed, and the next must not cut one short.
        private const float LongestAttack = 1.8f;

        public string[] Attacks { get; init; } = [];
        public string Strike { get; init; } = "";
        public string[] Skins { get; init; } = [];
        public string[] Slots { get; init; } = [];
        public string[] Bones { get; init; } = [];

        public IEnumerable<string> Unmet() => SkeletonData.Load(Skeleton) is not { } data ? ["everything"] :
        [
            .. Clips.Where(clip => data.FindClip(clip) == null),
            .. Attacks.Where(clip => !StrikesOnce(data.FindClip(clip))),
            .. Skins.Except(data.Skins),
            .. Slots.Where(slot => !data.HasSlot(slot)),
            .. Bones.Where(bone => !data.HasBone(bone)),
        ];

        private bool StrikesOnce(SkeletonClip? clip) => clip is { Duration: <= LongestAttack }
            && clip.Events.Count(moment => moment.Name.StartsWith(Strike, StringComparison.Ordinal) && moment.Time <= clip.Duration) == 1;
    }
}
