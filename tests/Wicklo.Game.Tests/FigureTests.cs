/*
 * Checks that the art the game asks for by name is present: skeletons with their clips, skins,
 * slots and bones in one test, pictures in the other. Much of both lists is built from the loaded
 * rules, so a stage or pet added there is demanded of the art as well. Each Needs record compares
 * its own list with the loaded skeleton and yields what is lacking, and the tests expect nothing
 * to be left over.
 */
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
        // A hero needs two attacks for each of the five weapons, ten in all, from attack_sword1 to
        // attack_staff2, while an enemy has just two. Enemies and pets take their skeleton names
        // from the rules, and a pet's code is padded to two digits for its skin: code 7 asks for
        // skin_pet07.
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
            new("battle/banner", ["idle1", "idle2", "die", "change"]) { Skins = [.. Skins(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11), "skinwin"] },
            new("battle/skull", ["start01", "idle1", "idle2", "exposin"]),
            new("battle/loot_glow", ["idle"]) { Skins = Skins(2, 3, 4, 5, 6) },
            new("battle/burst", ["default"]),
            new("battle/boost", ["die", "play", "idle1"]),
            new("battle/level_up", ["start", "idle"]),
            new("stages/symbol", ["start2lock", "battlestart", "start", "idle4lock", "battleidle", "idle2", "idle1"]) { Skins = Skins(1, 2, 3, 4, 5, 6) },
            new("stages/emblem", ["idle", "sleep"]) { Skins = ["mode1", "mode2", "mode3"] },
            new("village/walker", ["idle2", "walk2"]),
            new("village/worker", ["work"]) { Skins = Skins(1, 2, 3, 4, 5, 8, 9, 10) },
        ];
        // Faces are numbered from 1 by a hero's place in Heroes, so three heroes ask for
        // knt_face_11, knt_face_21 and knt_face_31.
        string[] pictures =
        [
            .. rules.Pet.Keys.Select(code => $"atlas/pet/pet_{code:D2}"),
            .. Enumerable.Range(1, Heroes.Length).Select(type => $"atlas/kntface/knt_face_{type}1"),
        ];

        // The lacks of all figures are joined into one list, each with its skeleton's name, so
        // that one failing run shows everything that is absent.
        Assert.Empty(figures.SelectMany(figure => figure.Unmet().Select(need => $"{figure.Skeleton}: {need}")));
        Assert.DoesNotContain(pictures, picture => Sprites.Find(picture) == null);
    }

    [Fact]
    public void EveryLandStageAndWeaponHasItsPictures()
    {
        var rules = RuleSet.Load(Path.Combine(ContentFiles.Current.Root, "rules")).Index;
        var stages = rules.Stage.Keys.ToList();
        // Each stage asks for seven land objects with two-digit numbers, land3-01 to land3-07 for
        // stage 3. An item's picture is numbered by the remainder of its code by ItemsPerClass, so
        // codes that differ by a multiple of it share one picture.
        string[] pictures =
        [
            .. stages.Select(stage => $"rawimage/land/land{stage}"),
            .. stages.SelectMany(stage => Enumerable.Range(1, 7).Select(kind => $"atlas/landobject/land{stage}-{kind:00}")),
            .. stages.Select(stage => $"atlas/stageicon/stage{stage}"),
            .. Enumerable.Range(1, 3).Select(mode => $"atlas/stageicon/mode_{mode}"),
            .. Enumerable.Range(1, Stages.ModeCount).Select(mode => $"stages/ocean{mode}"),
            "atlas/stageicon/tag1", "atlas/stageicon/tag2",
            .. Enumerable.Range(1, 5).Select(kind => $"atlas/iconmap/icon_material_{kind}"),
            .. rules.Item.Values.Where(item => item.SubType is >= QeItemSubType.IstSword and <= QeItemSubType.IstStaff)
                .Select(item => $"atlas/item/itemb_{item.Code % Codes.ItemsPerClass}"),
            "atlas/item/itemb_0",
        ];

        string[] missing = [.. pictures.Where(picture => Sprites.Find(picture) == null)];
        // The stage pictures are derived from the rules, so rules with too few stages would
        // shorten the list and let the test pass; the fixed count rules that out.
        Assert.Equal(12, stages.Count);
        Assert.Empty(missing);
    }

    private static string[] Skins(params int[] numbers) => [.. numbers.Select(number => $"skin{number}")];

    /// <summary>
    /// A list that is not set stays empty and demands nothing, so a figure names only what it needs
    /// beyond its clips.
    /// </summary>
    private sealed record Needs(string Skeleton, string[] Clips)
    {
        // Attacks come as little as 0.9 s apart at double speed, and the next must not cut one short.
        private const float LongestAttack = 1.8f;

        public string[] Attacks { get; init; } = [];
        /// <summary>
        /// The start of the name of the event that marks the blow. An empty one matches every
        /// event, so a figure with Attacks should set it.
        /// </summary>
        public string Strike { get; init; } = "";
        public string[] Skins { get; init; } = [];
        public string[] Slots { get; init; } = [];
        public string[] Bones { get; init; } = [];

        /// <summary>
        /// A skeleton that cannot be loaded gives the single entry "everything"; otherwise the
        /// result holds the names that were not found, and an empty one means that the figure is
        /// complete.
        /// </summary>
        public IEnumerable<string> Unmet() => SkeletonData.Load(Skeleton) is not { } data ? ["everything"] :
        [
            .. Clips.Where(clip => data.FindClip(clip) == null),
            .. Attacks.Where(clip => !StrikesOnce(data.FindClip(clip))),
            .. Skins.Except(data.Skins),
            .. Slots.Where(slot => !data.HasSlot(slot)),
            .. Bones.Where(bone => !data.HasBone(bone)),
        ];

        /// <summary>
        /// A missing clip is null and fails the pattern, so it is reported under its name just like
        /// one that is too long. Exactly one matching event must lie within the clip: none or two
        /// both fail, and one timed after the clip's end is not counted.
        /// </summary>
        private bool StrikesOnce(SkeletonClip? clip) => clip is { Duration: <= LongestAttack }
            && clip.Events.Count(moment => moment.Name.StartsWith(Strike, StringComparison.Ordinal) && moment.Time <= clip.Duration) == 1;
    }
}
