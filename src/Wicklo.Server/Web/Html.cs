/*
 * Builds HTML from interpolated templates, escaping the values in the holes. Of sends each hole
 * through Escape before the text is joined, and its result can fill a hole of a larger template,
 * which is how fragments nest up to a whole Page.
 */
using System.Net;

namespace Wicklo.Server.Web;

/// <summary>Markup that is safe to send: whatever is put into it is escaped, unless it is markup itself.</summary>
internal sealed class Html
{
    /// <summary>
    /// Page puts this in through a hole, wrapped as Html, because braces written in a template
    /// would be taken for holes.
    /// </summary>
    private const string Style = """
        body { margin: 0; padding: 24px; background: #232744; color: #3A2A3F; font: 18px/1.5 system-ui, sans-serif; }
        main { max-width: 560px; margin: auto; padding: 0 24px 24px; background: #FFF4DE; border-radius: 24px; overflow: hidden; }
        h1 { margin: 0 -24px 24px; padding: 16px 24px; background: #5B3F8C; color: #FFF8EC; font-size: 26px; }
        h2 { margin: 24px 0 8px; font-size: 20px; }
        form, li { display: flex; gap: 16px; align-items: center; justify-content: space-between; margin: 8px 0; padding: 8px 16px;
                   background: #F0DDB8; border-radius: 12px; overflow-wrap: anywhere; }
        ul { padding: 0; }
        input { flex: 1; min-width: 0; padding: 8px; border: 2px solid #3A2A3F; border-radius: 8px; font: inherit; }
        button, .button { display: inline-block; padding: 8px 20px; border: 0; border-radius: 12px; background: #3B7F2F; color: white;
                          font: inherit; font-weight: bold; text-decoration: none; white-space: nowrap; cursor: pointer; }
        code { overflow-wrap: anywhere; }
        a { color: #5B3F8C; }
        """;

    private readonly string markup;

    /// <summary>
    /// Private, so that other classes can make markup only through templates and not from a plain
    /// string.
    /// </summary>
    private Html(string markup) => this.markup = markup;

    public static Html Empty { get; } = new("");

    /// <summary>
    /// A FormattableString keeps the template and its values apart, so a text of "a&lt;b" in
    /// "&lt;p&gt;{text}&lt;/p&gt;" gives "&lt;p&gt;a&amp;lt;b&lt;/p&gt;". The values are strings by
    /// the time they are formatted, so a format such as N0 in a hole has no effect.
    /// </summary>
    public static Html Of(FormattableString template) => new(string.Format(template.Format, [.. template.GetArguments().Select(Escape)]));

    public static Html Paragraph(string text) => Of($"<p>{text}</p>");

    public static Html Page(string title, params IEnumerable<Html> body) => Of($"""
        <!doctype html>
        <html lang="en">
        <meta charset="utf-8">
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <meta name="referrer" content="no-referrer">
        <title>{title} - Wicklo Vale</title>
        <style>{new Html(Style)}</style>
        <main><h1>{title}</h1>{body}</main>
        </html>
        """);

    public override string ToString() => markup;

    /// <summary>
    /// Markup goes in as it stands and a sequence of it is joined in order without a separator. A
    /// string is a sequence of characters, not of Html, so it reaches the last case and is encoded;
    /// null becomes empty.
    /// </summary>
    private static string Escape(object? value) => value switch
    {
        Html html => html.markup,
        IEnumerable<Html> parts => string.Concat(parts),
        _ => WebUtility.HtmlEncode(value?.ToString() ?? ""),
    };
}
