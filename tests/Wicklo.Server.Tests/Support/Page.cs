using System.Text.RegularExpressions;

namespace Wicklo.Server.Tests;

/// <summary>A page of the server as a browser holds it.</summary>
internal sealed partial record Page(string Address, int Status, string Html)
{
    public static async Task<Page> OpenAsync(string address) => await ReadAsync(address, await TestClient.Http.GetAsync(address));

    /// <summary>Follows the link of the oldest mail not yet opened.</summary>
    public static async Task<Page> OpenMailAsync(TestServer vale)
    {
        Assert.True(vale.Mails.TryDequeue(out var mail));
        return await OpenAsync(Link().Match(await File.ReadAllTextAsync(mail)).Groups[1].Value);
    }

    /// <summary>Sends the page's first form with that action, as filled in, with the given fields typed over it.</summary>
    public async Task<Page> SubmitAsync(string action, params (string Name, string Value)[] typed)
    {
        var form = Html[Html.IndexOf($"action=\"{action}\"", StringComparison.Ordinal)..].Split("</form>")[0];
        var fields = Input().Matches(form).ToDictionary(input => input.Groups[1].Value, input => input.Groups[2].Value);
        Array.ForEach(typed, field => fields[field.Name] = field.Value);
        var address = new Uri(new Uri(Address), action).ToString();
        return await ReadAsync(address, await TestClient.Http.PostAsync(address, new FormUrlEncodedContent(fields)));
    }

    private static async Task<Page> ReadAsync(string address, HttpResponseMessage response) =>
        new(address, (int)response.StatusCode, await response.Content.ReadAsStringAsync());

    [GeneratedRegex("href=\"([^\"]+)\"")]
    private static partial Regex Link();

    [GeneratedRegex("<input[^>]* name=\"(\\w+)\"[^>]* value=\"([^\"]*)\"")]
    private static partial Regex Input();
}
