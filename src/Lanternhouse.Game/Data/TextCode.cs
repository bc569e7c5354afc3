namespace Lanternhouse.Game.Data;

/// <summary>The short text codes the tables use for currencies.</summary>
public static class TextCode
{
    public const string Gem = "gem";

    /// <summary>"gem" means gems; any other code means money.</summary>
    public static ResourceType PayType(string code) => code == Gem ? ResourceType.Gem : ResourceType.Money;
}
