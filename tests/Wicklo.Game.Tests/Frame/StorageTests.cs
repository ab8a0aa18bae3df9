/*
 * Checks what the game keeps on disk: the enciphered settings file, plain text files, the guest
 * credential and the byte format. The tests work through the static Service properties, with an
 * OfflineHost made before each test body and disposed after it. The settings tests put a file at
 * settingFile, by hand or through Sync, then call Service.setting.Initialize(null), which replaces
 * the values in memory with what the file yields. Whatever was not synced before that call is
 * lost.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;

namespace Wicklo.Game.Tests.Frame;

public sealed class StorageTests : IDisposable
{
    private readonly OfflineHost host = new();

    private static string settingFile => URL.instance.localSetting;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_cipher_is_two_key_triple_des_under_the_md5_of_the_password()
    {
        // printf '{"bgm":false}' | openssl enc -des-ede -base64 -K "$(printf 'Qa7wLm!zHbUfX' | md5sum | cut -c1-32)"
        const string enciphered = "H8SaOaIA0Dk/n16wMD53Mg==";

        // The text is 13 bytes, padded to two 8-byte blocks, so 16 bytes become 24 base64
        // characters. A fixed result is possible because no salt or random vector goes in; adding
        // one would make existing files unreadable.
        Assert.Equal(enciphered, Service.encryption.Encrypt(Service.build.filePassword, """{"bgm":false}"""));
        File.WriteAllText(settingFile, enciphered);
        Service.setting.Initialize(null);
        Assert.False(Service.setting.values.bgm);
    }

    [Fact]
    [SuppressMessage("Security", "CA5351", Justification = "The key of the file format is the digest of the password.")]
    public void A_synced_settings_file_is_deciphered_by_a_standard_tool()
    {
        // Hangul and quotation marks test the UTF-8 encoding and the JSON escaping together.
        Service.setting.values.lastNode = "마을 \"1\"";
        Service.setting.values.phase = Phase.Staging;
        Service.Run(Service.setting.Sync());

        // MD5 gives 16 bytes, exactly the two 8-byte keys that des-ede takes.
        string key = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(Service.build.filePassword)));
        // With -A openssl takes the base64 as a single line, however long it is.
        string[] decipher = ["enc", "-d", "-des-ede", "-base64", "-A", "-K", key, "-in", settingFile];
        using var openssl = Process.Start(new ProcessStartInfo("openssl", decipher)
        {
            RedirectStandardOutput = true,
            StandardOutputEncoding = Encoding.UTF8,
        }) ?? throw new InvalidOperationException("openssl is needed; ./test.sh installs it.");
        // Reading comes before waiting: a full pipe would block openssl, and WaitForExit would
        // then not return.
        string plain = openssl.StandardOutput.ReadToEnd();
        openssl.WaitForExit();

        Assert.Equal(0, openssl.ExitCode);
        Assert.Equal(PlainJson.Write(Service.setting.values), plain);
        Assert.Contains("\"lastNode\":\"마을 \\\"1\\\"\"", plain);
        Assert.Contains("\"phase\":3,", plain);
    }

    [Fact]
    public void Synced_settings_come_back_and_unsynced_changes_do_not()
    {
        int updates = 0;
        Service.setting.onSettingUpdate += _ => updates++;
        Service.setting.values.pref.doneIntro = true;
        Service.Run(Service.setting.Sync());
        Service.setting.values.termsAgreed = true;

        Service.setting.Initialize(null);

        // The one update covers the sync and the Initialize after it.
        Assert.Equal((1, true, false), (updates, Service.setting.values.pref.doneIntro, Service.setting.values.termsAgreed));
        string json = PersistenceUtil.LoadDecryptTextFile(Service.build.filePassword, settingFile);
        Assert.StartsWith("""{"language":"en","lastNode":null,"bgm":true,""", json);
        Assert.EndsWith(""","phase":4,"pref":{"doneIntro":true}}""", json);
    }

    [Theory]
    [InlineData("not base64", false, 1)]
    [InlineData("AAAA", false, 1)]
    [InlineData("AAAAAAAAAAA=", false, 1)]
    [InlineData("[1,", true, 1)]
    [InlineData("""{"bgm":"loud"}""", true, 1)]
    [InlineData("""{"language":null,"pref":null,"autoLockTime":0,"unknown":1}""", true, 3)]
    public void A_damaged_settings_file_gives_defaults(string text, bool enciphered, int autoLockTime)
    {
        // The first three texts go in as they are, to fail before JSON is reached: "AAAA" is 3
        // bytes, less than a cipher block. The others are enciphered so that the JSON reading has
        // to cope. In the last, nulls give way to defaults, and a readable autoLockTime of 0
        // becomes 3, not the default 1.
        File.WriteAllText(settingFile, enciphered ? Service.encryption.Encrypt(Service.build.filePassword, text) : text);

        Service.setting.Initialize(null);

        var values = Service.setting.values;
        Assert.Equal(("en", true, false, autoLockTime), (values.language, values.bgm, values.pref.doneIntro, values.autoLockTime));
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_old_file_whole()
    {
        PersistenceUtil.SaveTextFile(settingFile, "old");
        // A directory under the temporary name blocks the save before it can touch the old file.
        Directory.CreateDirectory(settingFile + ".tmp");

        Assert.False(PersistenceUtil.SaveTextFile(settingFile, "new"));
        Assert.Equal("old", PersistenceUtil.LoadTextFile(settingFile));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_guest_credential_is_random_lasting_and_private()
    {
        string first = Service.native.UDID();

        Assert.Equal(first, Service.native.UDID());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(URL.instance.localDeviceId));
        File.Delete(URL.instance.localDeviceId);
        Assert.NotEqual(first, Service.native.UDID());
    }

    [Fact]
    public void Bytes_are_little_endian_and_reading_past_the_end_fails()
    {
        // The 3 is less than the first int needs, yet all 22 bytes come back.
        var writer = new ByteWriter(3);
        writer.PutInt(-2);
        writer.PutUshort(0xFF01);
        writer.PutDouble(1.5);
        writer.PutUlong(ulong.MaxValue);
        var reader = new ByteReader(writer.Build());

        Assert.Equal([0xFE, 0xFF, 0xFF, 0xFF, 0x01, 0xFF], writer.Build()[..6]);
        Assert.Equal((-2, 0xFF01, 1.5, ulong.MaxValue), (reader.GetInt(), (int)reader.GetUshort(), reader.GetDouble(), reader.GetUlong()));
        // The reads above used up the 22 bytes, and at the end even a read of zero bytes throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.GetBytes(0));
    }
}
