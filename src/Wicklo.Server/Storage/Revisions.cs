using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Wicklo.Server.Storage;

/// <summary>The numbers by which the game knows that something it has cached is out of date.</summary>
internal static class Revisions
{
    private const int LargestStep = 10_000;

    /// <summary>The revision of a served text: above 0, and higher whenever the text differs from the one served before.</summary>
    public static int RevisionOf(this Transaction db, string name, string text)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(text));

        // The step follows from the text, so that a game moving between two servers does not meet one number for two texts.
        var step = 1 + (BinaryPrimitives.ReadUInt32BigEndian(digest) % LargestStep);
        db.Execute($"""
            INSERT INTO revisions VALUES ({name}, {Convert.ToHexString(digest)}, {step})
            ON CONFLICT DO UPDATE SET digest = excluded.digest, number = number + excluded.number WHERE digest != excluded.digest
            """);
        return (int)db.Number($"SELECT number FROM revisions WHERE name = {name}")!;
    }
}
