/*
 * Wraps one unlock row and turns its text details into numbers or stage modes on demand.
 * RuleTables finds a rule by its Key and then reads the details that the condition type calls for.
 * Nothing is parsed at construction, so a detail that is not a number throws only when its getter
 * is called.
 */
using System.Globalization;

namespace Wicklo.Protocol;

/// <summary>
/// The detail is compared as text: "5" and "05" are different keys, and the empty default matches
/// only a rule without a detail.
/// </summary>
public readonly record struct ContentUnlockKey(QeContentType ContentType, string ContentTypeDetail = "");

/// <summary>Locks a piece of content until a condition is met. The details are numbers kept as text.</summary>
public sealed class ContentUnlock(QmRuleContentUnlock row)
{
    public QeContentType ContentType { get; } = row.ContentType;
    public string ContentTypeDetail { get; } = row.ContentTypeDetail;
    public QeContentUnlockConditionType UnlockConditionType { get; } = row.UnlockConditionType;
    public string UnlockConditionDetail1 { get; } = row.UnlockConditionDetail1;
    public string UnlockConditionDetail2 { get; } = row.UnlockConditionDetail2;

    public ContentUnlockKey Key => new(ContentType, ContentTypeDetail);

    public int GetTypeDetailAsInt() => ToInt(ContentTypeDetail);

    public int GetConditionDetail1AsInt() => ToInt(UnlockConditionDetail1);

    public int GetConditionDetail2AsInt() => ToInt(UnlockConditionDetail2);

    public QeStageModeType GetConditionDetail1AsStageModeType() => (QeStageModeType)GetConditionDetail1AsInt();

    public QeStageModeType GetConditionDetail2AsStageModeType() => (QeStageModeType)GetConditionDetail2AsInt();

    private static int ToInt(string detail) => int.Parse(detail, CultureInfo.InvariantCulture);
}
