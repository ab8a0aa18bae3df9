namespace Wicklo.Protocol;

public sealed partial class RuleTables
{
    public int GetVillageHeight(int expansions) => VillageGrid.BaseHeight + (expansions == 0 ? 0 : VgExpand[expansions].Bonus);

    /// <summary>How long a pet of the pet office needs to find one material.</summary>
    public int GetGatherSeconds(int petCode, int petLevel) => GetPetGradeLv(Pet[petCode].Grade, petLevel).NeedSecForCollectMaterial;
}
