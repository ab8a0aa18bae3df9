namespace Wicklo.Game;

public class ResAddNewPet
{
    public required List<Pet> pets;

    // Codes seen for the first time.
    public List<int>? news;
}

public sealed class ResPetGacha : ResAddNewPet
{
    public Player? player;
    public int? rubyF;
    public int? rubyP;
}

public sealed class ResPetLevelUp : ResLevelUpAttempt
{
    public required Pet pet;
}

public sealed class ResAdoptPet : ResParty
{
    // The id of the pet that made room, or 0.
    public int detached;
}

public sealed class ResBreakAdoptPet : ResParty
{
    public QeKnightType knightType;
}
