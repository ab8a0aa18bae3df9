namespace Wicklo.Game;

public sealed class ResMint
{
    public const string Success = "success";
    public const string Busy = "busy";

    public int blackBean;
    public string? state;
}

public sealed class ResNftTokens
{
    // How many the account holds in all.
    public int tokenCount;

    public required List<ItemNFT> tokens;
}
