using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

/// <summary>The hotels' clock, money, promotion and missions, per stage number; gems are shared by all stages.</summary>
public class UserStageData : SaveData
{
    public int CurrentStage;
    public int Gem;
    public List<int> StageNoList = new();
    /// <summary>When the player was last seen playing, in seconds since 1 January 2019.</summary>
    public Dictionary<int, int> OfflineTime = new();
    /// <summary>The hotel clock in minutes after midnight.</summary>
    public Dictionary<int, int> StageTime = new();
    public Dictionary<int, float> Money = new();
    public Dictionary<int, PromotionType> ActivePromotionType = new();
    /// <summary>Active mission numbers: positions in the stage's mission group.</summary>
    public Dictionary<int, List<int>> Mission = new();
    public Dictionary<int, List<int>> ClearMission = new();

    public override void Initialize()
    {
        CurrentStage = 1;
        GenerateStage(1);
    }

    /// <summary>Sets up a stage not seen before; a known stage only gets what is missing and, once, its time stamp.</summary>
    public void GenerateStage(int stageNo)
    {
        if (!StageNoList.Contains(stageNo))
        {
            var variables = VariableManager.Instance;
            StageNoList.Add(stageNo);
            StageTime[stageNo] = variables.StageStartHour * 60 + variables.StageStartMin;
            Money[stageNo] = variables.StageStartMoney;
            ActivePromotionType[stageNo] = PromotionType.None;
            Mission[stageNo] = [0, 1, 2];
            ClearMission[stageNo] = [];
        }
        else
        {
            ClearMission.TryAdd(stageNo, []);
            if (OfflineTime.ContainsKey(stageNo))
            {
                return;
            }
        }
        OfflineTime[stageNo] = TimeManager.Instance.GetCurrentTime();
    }
}
