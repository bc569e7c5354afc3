/*
 * Carries the values of one stage row; a missing or null field makes the row fail to load.
 */
using Newtonsoft.Json;

namespace Lanternhouse.Game.Data;

[JsonObject(ItemRequired = Required.Always)]
public class StageData
{
    public int idx;
    public string nameId = "";
    public int roomGroupidx;
    public int serviceGroupidx;
    public int missionGroupidx;
    public string icon = "";
    public string descId = "";
}
