using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The list of hotels with their progress; the game has one hotel.</summary>
public class UIPopup_StageSelect : UIPopup<UIPopup_StageSelect>
{
    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }
}
