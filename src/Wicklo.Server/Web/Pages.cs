/*
 * Connects page functions to routes. A request has its fields read first, then its page rendered,
 * in the backend's world where the function asks for one, and the reply is sent as HTML whether
 * the page came from the function or from a refusal.
 */
using Wicklo.Server.Http;

namespace Wicklo.Server.Web;

/// <summary>Maps what a browser opens. A refusal is shown as a page.</summary>
internal static class Pages
{
    /// <summary>A value of the path, the posted form or the query; empty when it is missing.</summary>
    public delegate string Field(string name);

    public static void MapPage(this Routes routes, string method, string pattern, Func<World, Field, Html> render) =>
        routes.MapPage(method, pattern, field => routes.Backend.RunAsync(world => render(world, field)));

    public static void MapPage(this Routes routes, string method, string pattern, Func<Field, Task<Html>> render) =>
        routes.Endpoints.MapMethods(pattern, [method], async context =>
        {
            Html page;
            try
            {
                // The fields are read inside the try as well, so a form that cannot be read also
                // ends as a page. Exceptions other than Refusal pass through.
                page = await render(await ReadFieldsAsync(context.Request));
            }
            catch (Refusal refusal)
            {
                context.Response.StatusCode = refusal.Status;
                page = Html.Page("That did not work", Html.Paragraph(refusal.Message));
            }

            // Pages can hold one-time tokens, so no cache may keep them.
            context.Response.Headers.CacheControl = "no-store";
            await context.ReplyAsync("text/html", page.ToString());
        });

    private static async Task<Field> ReadFieldsAsync(HttpRequest request)
    {
        try
        {
            var form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
            // The path wins over the form and the form over the query. A field posted empty still
            // hides a query value of the same name, as only null falls through.
            return name => request.RouteValues[name] as string ?? form[name].FirstOrDefault() ?? request.Query[name].FirstOrDefault() ?? "";
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            throw new Refusal("The form could not be read.");
        }
    }
}
