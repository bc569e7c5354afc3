using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Player;

public class UserData : SaveData
{
    public Mode Mode;
    /// <summary>The stage being played; it selects every per-stage entry of the other records.</summary>
    public int StageNo;
    public bool InAppReview;
    public bool Review;

    public override void Initialize() => StageNo = 1;

    /// <summary>The review permission always comes from the tuning value; the remote settings may change it later.</summary>
    public override void AfterLoad() => InAppReview = VariableManager.Instance.InAppReview;
}
