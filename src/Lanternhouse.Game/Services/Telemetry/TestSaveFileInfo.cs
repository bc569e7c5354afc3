namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>One test save offered by the save-file server: its level and file name.</summary>
public sealed class TestSaveFileInfo(int lv, string fileName)
{
    public int lv = lv;
    public string fileName = fileName;
}
