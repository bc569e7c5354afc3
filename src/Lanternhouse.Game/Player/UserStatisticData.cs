using Lanternhouse.Engine;

namespace Lanternhouse.Game.Player;

/// <summary>
/// The last seven settled game days of each hotel, oldest first, for the statistics popup's charts. A record of
/// its own, so the other records keep their fields and a save from before it loads with an empty history.
/// </summary>
public class UserStatisticData : SaveData
{
    public const int DaysKept = 7;

    /// <summary>Per stage, the settled days, oldest first.</summary>
    public Dictionary<int, List<StatisticDay>> DayDictionary = new();

    public override void Initialize() => GenerateStage(1);

    public void GenerateStage(int stageNo) => DayDictionary.TryAdd(stageNo, new());

    /// <summary>The stage's days, oldest first; empty for a stage with none.</summary>
    public IReadOnlyList<StatisticDay> Days(int stageNo) => DayDictionary.TryGetValue(stageNo, out var days) ? days : [];

    /// <summary>Appends a settled day and drops the oldest beyond seven.</summary>
    public void AddDay(int stageNo, StatisticDay day)
    {
        GenerateStage(stageNo);
        var days = DayDictionary[stageNo];
        days.Add(day);
        if (days.Count > DaysKept)
        {
            days.RemoveRange(0, days.Count - DaysKept);
        }
    }

    /// <summary>The number the next settled day takes: one after the last, or 1.</summary>
    public int NextDay(int stageNo) => Days(stageNo) is { Count: > 0 } days ? days[^1].Day + 1 : 1;

    /// <summary>A damaged day (a figure that is no number, no day count) is dropped, and no more than seven are kept.</summary>
    public override void AfterLoad()
    {
        foreach (var (stageNo, days) in DayDictionary)
        {
            var dropped = days.RemoveAll(day => day is null || !day.IsSound);
            if (days.Count > DaysKept)
            {
                dropped += days.Count - DaysKept;
                days.RemoveRange(0, days.Count - DaysKept);
            }
            if (dropped > 0)
            {
                Log.Warn($"Save {nameof(UserStatisticData)}: {dropped} day(s) of stage {stageNo} could not be kept and are dropped");
                Save(false);
            }
        }
    }
}
