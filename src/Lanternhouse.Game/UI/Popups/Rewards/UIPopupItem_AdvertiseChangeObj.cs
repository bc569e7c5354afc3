using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;

using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>One reward line of the offer popup: a money amount, a line of text or a count of taxis.</summary>
public class UIPopupItem_AdvertiseChangeObj : Behaviour
{
    public AdvertisementType myType = AdvertisementType.None;
    public Text? mainText;
    public Text? numText;

    /// <summary>Shows the line for an offer: the text lines take parameter 0 as a text key, the others a number; the guests' line takes its caption's key after it.</summary>
    public void Initialized(AdvertisementType type, object[] parameters)
    {
        myType = type;
        gameObject.SetActive(true);
        switch (type)
        {
            case AdvertisementType.SkipNight:
            case AdvertisementType.CleanRoom:
                if (mainText is not null)
                {
                    mainText.text = LocalizeManager.Instance.GetLanguage((string)parameters[0]);
                }
                break;
            case AdvertisementType.MorePeople:
                if (numText is not null)
                {
                    numText.text = ((int)parameters[0]).ToString(CultureInfo.InvariantCulture);
                }
                if (mainText is not null && parameters is [_, string caption])
                {
                    mainText.text = LocalizeManager.Instance.GetLanguage(caption);
                }
                break;
            case AdvertisementType.Donation:
                if (numText is not null)
                {
                    numText.text = Function.TextMoneyShow((int)parameters[0]);
                }
                break;
        }
    }
}
