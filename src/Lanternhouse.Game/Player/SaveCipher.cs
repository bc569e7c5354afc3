using System.Security.Cryptography;
using System.Text;

namespace Lanternhouse.Game.Player;

/// <summary>
/// The save entry format: the record's JSON text as UTF-8, enciphered with AES-256 in CBC mode with PKCS#7
/// padding, the UTF-8 bytes of the pass phrase as key and an all-zero initialisation vector, written as Base64.
/// The fixed vector and the phrase-as-key are the format itself; entries written before must keep reading.
/// </summary>
public sealed class SaveCipher : IDisposable
{
    public const int KeyLength = 32;

    // Garbage out of a damaged entry rarely survives a strict decoder, which keeps it out of the parser.
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] s_iv = new byte[16];

    private readonly Aes m_aes;

    private SaveCipher(byte[] key)
    {
        m_aes = Aes.Create();
        m_aes.Key = key;
    }

    /// <summary>A cipher for a pass phrase of 32 ASCII characters; otherwise null and the reason.</summary>
    public static SaveCipher? Create(string? passPhrase, out string? problem)
    {
        if (string.IsNullOrEmpty(passPhrase))
        {
            problem = "is missing";
            return null;
        }
        if (passPhrase.Any(c => c > 127))
        {
            problem = "holds characters that are not ASCII";
            return null;
        }
        if (passPhrase.Length != KeyLength)
        {
            problem = $"has {passPhrase.Length} characters";
            return null;
        }
        problem = null;
        return new SaveCipher(Encoding.ASCII.GetBytes(passPhrase));
    }

    public string Encipher(string text) => Convert.ToBase64String(m_aes.EncryptCbc(s_utf8.GetBytes(text), s_iv, PaddingMode.PKCS7));

    /// <summary>The text of an entry; throws when it is not Base64, does not decipher, or is not UTF-8.</summary>
    public string Decipher(string entry) => s_utf8.GetString(m_aes.DecryptCbc(Convert.FromBase64String(entry), s_iv, PaddingMode.PKCS7));

    public void Dispose() => m_aes.Dispose();
}
