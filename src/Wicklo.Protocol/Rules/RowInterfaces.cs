using Wicklo.Protocol;

namespace Io.Wicklo.Proto;

public sealed partial class QmRuleItem : IRolledRule;

public sealed partial class QmRulePet : IRolledRule;

public sealed partial class QmRuleItemLv : ILevelRule;

public sealed partial class QmRulePetLv : ILevelRule;
