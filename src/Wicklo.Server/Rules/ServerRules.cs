/*
 * Loads the server's own settings, the pets tied to player levels and the village plans, checking
 * their codes against the tables in RuleTables. The constructor picks each setting out of the
 * values file by name, reports the lines left over, then reads the pets and the plans. Problems go
 * to RuleFiles with the line they concern and reading carries on, so one run can report several.
 */
namespace Wicklo.Server.Rules;

/// <summary>The rules that the game never sees.</summary>
internal sealed class ServerRules
{
    private const string ValuesFile = "server.txt";
    private const string LevelUpPetsFile = "level-up-pets.txt";
    private const string VillageFolder = "villages";

    public ServerRules(RuleFiles files, RuleTables rules)
    {
        var lines = files.Read(ValuesFile);
        TutorialMaterials = Values("tutorialMaterials", rules.Material.ContainsKey);
        TutorialPet = Value("tutorialPet", rules.Pet.ContainsKey);
        KillsPerExtraLoot = Value("killsPerExtraLoot", kills => kills > 0);
        MostLoot = Value("mostLoot", pieces => pieces > 0);
        PetGatherKills = Value("petGatherKills", kills => kills > 0);
        // Each lookup above takes its line out of the list, so what remains is a name that no
        // lookup wanted or the second line of one. This has to stay after the last lookup.
        lines.ForEach(line => files.Report(line, $"{line.Cells[0]} is unknown or set twice"));

        LevelUpPets = ReadLevelUpPets(files, rules);
        Wilds = VillagePlan.Read(files, $"{VillageFolder}/wilds.txt", rules);
        ResidentVillages = [.. files.List(VillageFolder, "resident*.txt").Select(file => VillagePlan.Read(files, file, rules))];

        // With no value to return this gives 0, but the check in Values has failed and been
        // reported by then.
        int Value(string name, Func<int, bool> isValid) => Values(name, isValid, most: 1).FirstOrDefault();

        List<int> Values(string name, Func<int, bool> isValid, int most = int.MaxValue)
        {
            // A missing name has no line of its own, so its complaint points at the top of the
            // file.
            var line = lines.Find(line => line.Cells[0] == name) ?? RuleLine.TopOf(ValuesFile);
            lines.Remove(line);
            var values = line.Cells.Skip(1).Select(cell => files.ParseNumber(line, cell)).ToList();
            files.Check(values.Count > 0 && values.Count <= most && values.All(isValid), line, $"{name} needs a valid value");
            return values;
        }
    }

    /// <summary>One code for each piece.</summary>
    public IReadOnlyList<int> TutorialMaterials { get; }

    public int TutorialPet { get; }

    /// <summary>The pet code that comes with a player level.</summary>
    public IReadOnlyDictionary<int, int> LevelUpPets { get; }

    public int KillsPerExtraLoot { get; }
    public int MostLoot { get; }

    /// <summary>A working pet finds what so many kills would drop.</summary>
    public int PetGatherKills { get; }

    /// <summary>The obstacles that every village starts among, and uncovers as it expands.</summary>
    public VillagePlan Wilds { get; }

    public IReadOnlyList<VillagePlan> ResidentVillages { get; }

    private static Dictionary<int, int> ReadLevelUpPets(RuleFiles files, RuleTables rules)
    {
        var pets = new Dictionary<int, int>();
        foreach (var line in files.Read(LevelUpPetsFile).Skip(1))
        {
            // TryAdd comes last, so only an otherwise sound line claims its level. A second sound
            // line for level 5 gets false from it and is reported.
            var isSound = line.Cells.Select(cell => files.ParseNumber(line, cell)).ToList() is [var level, var pet]
                && rules.Exp.ContainsKey(level)
                && rules.Pet.ContainsKey(pet)
                && pets.TryAdd(level, pet);
            files.Check(isSound, line, "expected a player level, named only once, and a pet code");
        }

        return pets;
    }
}
