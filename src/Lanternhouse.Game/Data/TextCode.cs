namespace Lanternhouse.Game.Data;

/// <summary>The short text codes the tables and the stage content use for currencies and guest-room kinds.</summary>
public static class TextCode
{
    public const string Gem = "gem";
    public const string SingleRoom = "single";
    public const string DoubleRoom = "double";

    /// <summary>The guest-room kind a code names, or null when it names none.</summary>
    public static RoomType? RoomKind(string code) => code switch
    {
        SingleRoom => RoomType.SingleRoom,
        DoubleRoom => RoomType.DoubleRoom,
        _ => null,
    };

    /// <summary>"gem" means gems; any other code means money.</summary>
    public static ResourceType PayType(string code) => code == Gem ? ResourceType.Gem : ResourceType.Money;
}
