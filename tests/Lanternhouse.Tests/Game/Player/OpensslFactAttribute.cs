namespace Lanternhouse.Tests.Game.Player;

/// <summary>A fact that needs the openssl command; without it the test is reported as skipped, with the reason.</summary>
public sealed class OpensslFactAttribute : FactAttribute
{
    public OpensslFactAttribute()
    {
        if (Openssl.Path is null)
        {
            Skip = "openssl is not installed, so entries cannot be checked against an independent AES implementation";
        }
    }
}
