using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Tells of a new version and promises a reward for installing it. Choosing to update records the running
/// version with the reward flag, which the next start honours if the game is left for the update from here.
/// </summary>
public class UIPopup_UpdateNotice : UIPopup<UIPopup_UpdateNotice>
{
    public Text? m_rewardCountText;

    /// <summary>Called with 1 when the notice closes; parameter 0 of the opening.</summary>
    public Action<int>? m_callback;

    public override void OnEnter(object[]? parameters)
    {
        m_callback = parameters is { Length: > 0 } && parameters[0] is Action<int> callback ? callback : null;
        if (m_rewardCountText is not null)
        {
            m_rewardCountText.text = (VariableManager.Instance?.UpdateRewardCount ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    public void OnClick_Update()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        var user = UserDataManager.Instance;
        user.UpdateVersion = Application.version;
        user.UpdateReward = true;
    }

    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }

    public override void OnExit()
    {
        UserDataManager.Instance.UpdateReward = false;
        m_callback?.Invoke(1);
    }
}
