/*
 * Turns text into Base64 of Triple DES in ECB mode and back, under a key derived from a password
 * string. Both directions build their cipher in CreateCipher, so text can only be read back with
 * the string it was written with. Encrypt lets errors through, while Decrypt turns malformed input
 * into an empty string.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Wicklo.Game;

public interface EncryptionService
{
    string Encrypt(string key, string ToEncrypt);

    // Empty for anything that was not enciphered under this key.
    string Decrypt(string key, string cypherString);
}

[SuppressMessage("Security", "CA5350", Justification = "The format of the settings files, which hold no secret.")]
[SuppressMessage("Security", "CA5351", Justification = "The format of the settings files, which hold no secret.")]
public sealed class EncryptionServiceImpl : Singleton<EncryptionServiceImpl>, EncryptionService
{
    public string Encrypt(string key, string ToEncrypt)
    {
        using var cipher = CreateCipher(key);
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(ToEncrypt), PaddingMode.PKCS7));
    }

    public string Decrypt(string key, string cypherString)
    {
        try
        {
            using var cipher = CreateCipher(key);
            return Encoding.UTF8.GetString(cipher.DecryptEcb(Convert.FromBase64String(cypherString), PaddingMode.PKCS7));
        }
        catch (Exception error) when (error is FormatException or CryptographicException or ArgumentException)
        {
            // Bad Base64 ends here as a FormatException, and a wrong block length or padding as a
            // CryptographicException.
            return "";
        }
    }

    /// <summary>
    /// The caller owns the cipher and must dispose of it.
    /// </summary>
    private static TripleDES CreateCipher(string password)
    {
        // MD5 gives 16 bytes; repeating the first 8 makes the 24 of a full key.
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(password));
        var cipher = TripleDES.Create();
        // Two-key Triple DES, spelt out as three keys because not every platform takes the short form.
        cipher.Key = [.. digest, .. digest[..8]];
        return cipher;
    }
}
