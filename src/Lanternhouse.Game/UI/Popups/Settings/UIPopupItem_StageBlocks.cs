using System.Globalization;
using Lanternhouse.Game.Shell;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One hotel of the list: how far it is built and the money in hand, refreshed whenever it is shown.</summary>
public class UIPopupItem_StageBlocks : Behaviour
{
    public Slider? processSlider;
    public Text? processText;
    public Text? goldText;
    public float currentProcessvalue;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // A hotel with nothing to build reports no ratio; it shows as not started.
        var progress = StageController_Area.Instance?.Progress ?? 0f;
        currentProcessvalue = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        if (processSlider is null || processText is null)
        {
            Log.Error("ProcessBar Inspector is Null");
        }
        else
        {
            processSlider.value = currentProcessvalue;
            processText.text = string.Format(CultureInfo.InvariantCulture, "{0} %", (int)MathF.Floor(processSlider.value * 100f));
        }
        if (goldText is null)
        {
            Log.Error("GoldText is Null");
        }
        else
        {
            goldText.text = Function.TextMoneyShow(UserDataManager.Instance.GetResource(ResourceType.Money));
        }
    }

    public void OnClickGotoHotel() => Log.Debug("The hotel list's go button: there is only this hotel");
}
