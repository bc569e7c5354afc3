using System.Security.Cryptography;
using System.Text;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// Opens the enciphered warehouse credential: Base64 text of AES-256-CBC with PKCS#7 padding and a zero
/// initialisation vector, the key being the UTF-8 bytes of a 32-character pass phrase (the save entries' form).
/// </summary>
public static class CredentialCipher
{
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The pass phrase is not 32 bytes, or it does not open the text.</exception>
    public static string Decipher(string enciphered, string passPhrase)
    {
        var key = Encoding.UTF8.GetBytes(passPhrase);
        if (key.Length != 32)
        {
            throw new CryptographicException($"The pass phrase is {key.Length} bytes long; it must be 32.");
        }
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(Convert.FromBase64String(enciphered), new byte[16], PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }
}
