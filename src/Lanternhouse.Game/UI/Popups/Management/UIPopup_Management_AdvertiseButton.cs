/*
 * Switches a campaign button's colours and sprite by selection and its badge by running state; the
 * two are independent, so a running campaign can be unselected.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A campaign's button: highlighted while selected, with a running badge while its campaign runs.</summary>
public class UIPopup_Management_AdvertiseButton : Behaviour
{
    /// <summary>
    /// The promotions tab casts this to a PromotionType to name the running campaign, so it must
    /// match the button's place in the tab's list.
    /// </summary>
    public int num;
    public Image? icon;
    public Image? myImage;
    /// <summary>0 selected, 1 normal.</summary>
    public Sprite?[] myImageSprite = new Sprite?[2];
    public Color changeIconColor = Color.white;
    public Color defaultIconColor = Color.white;
    public GameObject? runningMark;

    private bool isActiving;

    public bool IsActiving
    {
        get => isActiving;
        // Setting the flag also switches the badge, which keeps the two in step.
        set
        {
            isActiving = value;
            runningMark?.SetActive(value);
        }
    }

    public void SetSelected(bool selected)
    {
        if (icon is not null)
        {
            icon.color = selected ? changeIconColor : defaultIconColor;
        }
        if (myImage is not null)
        {
            myImage.sprite = myImageSprite[selected ? 0 : 1];
        }
    }
}
