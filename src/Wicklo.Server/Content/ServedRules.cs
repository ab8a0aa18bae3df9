using Google.Protobuf;
using Wicklo.Server.Rules;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Content;

/// <summary>The rule set and its texts as the game receives them, with the revisions it caches them by.</summary>
internal sealed record ServedRules(string Encoded, int Revision, string Texts, int TextRevision)
{
    public static ServedRules Publish(Transaction db, RuleSet rules)
    {
        var encoded = Convert.ToBase64String(rules.Tables.ToByteArray());
        return new ServedRules(encoded, db.RevisionOf("rules", encoded), rules.Texts, db.RevisionOf("texts", rules.Texts));
    }
}
