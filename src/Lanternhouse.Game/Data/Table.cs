namespace Lanternhouse.Game.Data;

/// <summary>A master-data table. The registry knows it by its class name; Initialize builds its lookups once at boot.</summary>
public abstract class Table
{
    public abstract void Initialize();
}
