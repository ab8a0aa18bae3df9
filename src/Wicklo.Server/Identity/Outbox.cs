using Wicklo.Server.Storage;
using Wicklo.Server.Web;

namespace Wicklo.Server.Identity;

/// <summary>Mail is not sent anywhere: each one is a page in the data folder's outbox, for whoever runs the server to open.</summary>
internal static class Outbox
{
    /// <param name="path">Where on this server the mail's one button leads.</param>
    public static void Send(World world, string recipient, string subject, string text, string button, string path)
    {
        var options = world.Backend.Options;
        var mail = Html.Page(subject, Html.Of($"""
            <p>To: {recipient}</p>
            <p>{text}</p>
            <p><a class="button" href="{world.Backend.Address}{path}">{button}</a></p>
            <p>If you did not ask for this mail, you can ignore it.</p>
            """));
        var folder = Directory.CreateDirectory(Path.Combine(options.DataFolder, "outbox"));
        var file = Path.Combine(folder.FullName, $"{DateTimeOffset.FromUnixTimeSeconds(world.Now):yyyyMMdd-HHmmss}-{Tokens.NewId()}.html");
        File.WriteAllText(file, mail.ToString());
        world.Db.AfterCommit(() => options.MailSent?.Invoke(file));
    }
}
