namespace Wicklo.Server.Http;

// The shapes of request that several groups of endpoints share.
internal sealed record ByUid(long Uid);

internal sealed record ById(int Id);

internal sealed record ByIds(int[] Ids);

internal sealed record ByCode(int Code);

internal sealed record Synthesis(int Target, int[] Ingredients);
