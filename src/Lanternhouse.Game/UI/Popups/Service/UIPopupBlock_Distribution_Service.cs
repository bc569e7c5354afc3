/*
 * Fills one service row from its table record and, when there is one, the area that runs it. The
 * texts are set once in Initialize, which has to run again to show a changed energy figure.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One service in the power plant's list: its name, icon and energy use.</summary>
public class UIPopupBlock_Distribution_Service : Behaviour
{
    public Text? serviceNameText;
    public Text? energyText;
    public Image? icon;
    public ServiceData? myServiceData;
    public ServiceType myServiceType;
    public Stage_Area? myStage;

    public void Initialize(ServiceData data, Stage_Area? area)
    {
        myServiceData = data;
        // The cast relies on the table's idx values matching the numbers of ServiceType.
        myServiceType = (ServiceType)data.idx;
        myStage = area;
        if (serviceNameText is not null)
        {
            serviceNameText.text = LocalizeManager.Instance.GetLanguage(data.nameId);
        }
        if (icon is not null)
        {
            icon.sprite = Sprite.Get(IconName(data.icon));
        }
        if (energyText is not null)
        {
            // The sign is dropped, so -40 shows as 40; a missing area shows 0.
            energyText.text = string.Format(CultureInfo.InvariantCulture, "{0}", Math.Abs(area?.Energy ?? 0));
        }
    }

    /// <summary>"icon_bar.png" becomes "icon_service_bar": the list's icons are the services' own set.</summary>
    public static string IconName(string icon)
    {
        // Index 5 lies just after "icon_"; a shorter name is left alone because Insert would
        // throw.
        var name = icon.Length >= 5 ? icon.Insert(5, "service_") : icon;
        return name.Replace(".png", "", StringComparison.Ordinal);
    }
}
