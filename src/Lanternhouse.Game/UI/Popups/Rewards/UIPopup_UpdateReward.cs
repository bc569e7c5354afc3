using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The thank-you for updating the game: it shows the reward, and closing it in any way grants it.</summary>
public class UIPopup_UpdateReward : UIPopup<UIPopup_UpdateReward>
{
    public Text? m_rewardCountText;
    public Image? m_rewardIcon;

    /// <summary>The claim button; the reward's pieces fly from it.</summary>
    public Button? m_claimButton;

    public override void OnEnter(object[]? parameters)
    {
        var variables = VariableManager.Instance;
        if (m_rewardCountText is not null)
        {
            m_rewardCountText.text = variables.UpdateRewardCount.ToString(CultureInfo.InvariantCulture);
        }
        if (m_rewardIcon is not null)
        {
            m_rewardIcon.sprite = Sprite.Get(variables.UpdateRewardType == ValueType.Money ? "icon_money" : "icon_gem");
        }
    }

    public override void OnExit()
    {
        var variables = VariableManager.Instance;
        UserResourceManager.Instance.ReceiveReward(m_claimButton?.transform, variables.UpdateRewardType, variables.UpdateRewardCount);
    }

    public override void OnBack() => OnClickClaim();

    public void OnClickClaim()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        Close();
    }
}
