using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wicklo.Server.Http;

internal static class RequestReader
{
    public const int MaxBodyBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>Fills a request record from the JSON body, the query and the path. Every constructor parameter must be there.</summary>
    public static async Task<T> ReadAsync<T>(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        body.Position = 0;
        try
        {
            var members = body.Length == 0 ? [] : JsonNode.Parse(body, documentOptions: Strict) as JsonObject ?? throw new JsonException();
            foreach (var (name, value) in request.Query)
            {
                members[name] = value.ToString();
            }

            foreach (var (name, value) in request.RouteValues)
            {
                members[name] = (string?)value;
            }

            return members.Deserialize<T>(Json.Options)!;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            // The JSON reader reports a broken surrogate pair with the second.
            throw new Refusal("The server could not understand the request.");
        }
    }
}
