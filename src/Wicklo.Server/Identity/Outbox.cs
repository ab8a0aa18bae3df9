using Wicklo.Server.Storage;
using Wicklo.Server.Web;

namespace Wicklo.Server.Identity;

/// <summary>
/// Mail is not sent anywhere: each one is a page in the data folder's outbox, for whoever runs the server to open. Each holds a live
/// link that signs its reader in, so the folder and the pages are for their owner alone.
/// </summary>
internal static class Outbox
{
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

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
        var folder = PrepareFolder(Path.Combine(options.DataFolder, "outbox"));
        var file = Path.Combine(folder, $"{DateTimeOffset.FromUnixTimeSeconds(world.Now):yyyyMMdd-HHmmss}-{Tokens.NewId()}.html");
        var creation = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            creation.UnixCreateMode = OwnerOnlyFile;
        }

        using (var stream = new FileStream(file, creation))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(mail.ToString()));
        }

        world.Db.AfterCommit(() => options.MailSent?.Invoke(file));
    }

    // An outbox left open by an earlier version is closed too, which also hides the mails already in it.
    private static string PrepareFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.CreateDirectory(folder).FullName;
        }

        var created = Directory.CreateDirectory(folder, OwnerOnlyFolder);
        if (created.UnixFileMode != OwnerOnlyFolder)
        {
            created.UnixFileMode = OwnerOnlyFolder;
        }

        return created.FullName;
    }
}
