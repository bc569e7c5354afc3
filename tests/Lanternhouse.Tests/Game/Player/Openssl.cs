/*
 * Finds an openssl command on the PATH and pipes text through it, so that the game's save cipher
 * can be compared with a second AES implementation. Path is searched once, and Run relies on it
 * being non-null, which OpensslFactAttribute ensures by skipping tests.
 */
using System.Diagnostics;

namespace Lanternhouse.Tests.Game.Player;

/// <summary>The openssl command as an independent AES-256-CBC implementation.</summary>
internal static class Openssl
{
    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(System.IO.Path.PathSeparator)
        .Select(d => System.IO.Path.Combine(d, "openssl"))
        .FirstOrDefault(File.Exists);

    /// <summary>Runs "openssl enc -aes-256-cbc" with the key as hex and a zero vector, Base64 on one line.</summary>
    public static string Run(string input, string passPhrase, bool decipher)
    {
        var start = new ProcessStartInfo(Path!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The phrase is the raw key, not a password to derive one from: 32 ASCII characters become
        // the 64 hex digits of a 256-bit key.
        foreach (var a in new[] { "enc", "-aes-256-cbc", "-K", Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(passPhrase)), "-iv", new string('0', 32), "-base64", "-A" })
        {
            start.ArgumentList.Add(a);
        }
        if (decipher)
        {
            start.ArgumentList.Add("-d");
        }
        using var process = Process.Start(start)!;
        process.StandardInput.Write(input);
        // Closing the input marks its end; without it openssl keeps waiting and ReadToEnd below
        // never returns.
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"openssl failed: {error}");
        return output;
    }
}
