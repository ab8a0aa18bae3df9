using System.Text.Json.Serialization;

namespace Wicklo.Game;

// A reply to an action that changes how the knights fight: the server has taken new battle results.
public abstract class ResParty
{
    public Player? player;
    public List<Knight>? knights;
}

public sealed class ResLoot : ResParty
{
    public required List<RawMaterial> materials;

    // Codes seen for the first time.
    public required List<int> newMats;
}

// The result of the run that ended, with the player and the knights of the new one.
public sealed class ResStart : ResParty
{
    public int mw;
    public int totalMw;
    public int wave;
    public int totalKillCount;
    public required int lastStage;

    // 0 unless the player's level rose.
    public int lvUpMw;
    public Account? account;
    public ResAddNewPet? petRes;

    // The minting tickets that came with the levels, counted by the game from the account before and after.
    [JsonIgnore]
    public int ticketGift;
}

public sealed class ResCook : ResParty
{
    public List<RawMaterial>? materials;
    public int mw;
    public List<int>? newMats;
}

public sealed class ResKnightHire : ResParty;

public sealed class ResKnightLevelUp : ResParty;

public sealed class ResBoostOn
{
    public Player? player;
    public Account? account;
}

public sealed class ResIvnUp
{
    public required Account account;
    public Player? player;
}
