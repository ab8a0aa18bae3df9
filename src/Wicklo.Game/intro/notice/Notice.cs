/*
 * Describes one notice with its texts by language and its dates. NeedShow tells whether it has a
 * text and has not expired, and GetContent picks the text.
 */
using System.Globalization;

namespace Wicklo.Game;

// Closing a page of the news is remembered; closing a help page is not.
public enum NewsMode
{
    News,
    Help,
}

public sealed class NoticeContent
{
    public string? lang;
    public string? title;
    public string? body;
}

public sealed class Notice
{
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    public int id;
    public string? icon;
    public string? datetime;
    public string? expiration;
    public bool hidden;
    public List<NoticeContent>? contents;

    /// <summary>
    /// Falls back to the first text when the language is missing, and to null when there are none.
    /// </summary>
    public NoticeContent? GetContent(string lang) => contents?.Find(content => content?.lang == lang) ?? contents?.FirstOrDefault();

    public DateTime GetDatetime() => ParseDate(datetime);

    public DateTime GetExpirationDate() => ParseDate(expiration);

    /// <summary>
    /// A notice without an expiration is not shown.
    /// </summary>
    public bool NeedShow() => contents is [not null, ..] && expiration != null && App.Clock.GetUtcNow().UtcDateTime < GetExpirationDate();

    private static DateTime ParseDate(string? text)
    {
        const DateTimeStyles utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        // The text carries no zone and is read as UTC. On failure date is DateTime.MinValue, so an
        // unreadable expiration counts as long past.
        if (!DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, utc, out var date))
            Logger.LogError($"\"{text}\" is not a date of the form {DateFormat}.");
        return date;
    }
}
