using Google.Protobuf;
using Wicklo.Server.Storage;

namespace Wicklo.Server.Content;

/// <summary>The rule set and its texts: indexed for the server's own use, and encoded and numbered for the game.</summary>
internal sealed class ServedRules
{
    public ServedRules(Transaction db, QmRules source, string texts)
    {
        Source = source;
        Tables = new RuleTables(source);
        Encoded = Convert.ToBase64String(source.ToByteArray());
        Revision = db.RevisionOf("rules", Encoded);
        Texts = texts;
        TextRevision = db.RevisionOf("texts", texts);
    }

    public QmRules Source { get; }
    public RuleTables Tables { get; }
    public string Encoded { get; }
    public int Revision { get; }
    public string Texts { get; }
    public int TextRevision { get; }
}
