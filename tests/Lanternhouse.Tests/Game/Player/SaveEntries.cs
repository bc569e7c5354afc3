/*
 * Gives tests the same cipher and pass phrase as the game, creating and disposing a cipher per
 * call.
 */
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Player;

/// <summary>Entries enciphered and deciphered with the build's pass phrase, for fixtures and checks.</summary>
internal static class SaveEntries
{
    public static string PassPhrase
    {
        get
        {
            // Loading on each read lets a changed environment variable take effect, which
            // SaveFallbackTests relies on when it restores the phrase.
            GameSettings.Load();
            return GameSettings.GetString(QuorvantaSaveLoad.PassPhraseSetting);
        }
    }

    public static string Encipher(string json)
    {
        using var cipher = SaveCipher.Create(PassPhrase, out var problem) ?? throw new InvalidOperationException(problem);
        return cipher.Encipher(json);
    }

    public static string Decipher(string entry)
    {
        using var cipher = SaveCipher.Create(PassPhrase, out var problem) ?? throw new InvalidOperationException(problem);
        return cipher.Decipher(entry);
    }
}
