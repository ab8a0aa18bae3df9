namespace Wicklo.Protocol;

/// <summary>What a building makes. The values are those of the first parameter of its recipe.</summary>
public enum ProducerKind
{
    None = 0,
    MagicWater = 1,
    Mine = 3,
    Eggs = 4,
    PetOffice = 5,
}
