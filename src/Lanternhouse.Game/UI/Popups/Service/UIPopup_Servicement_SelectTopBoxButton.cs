/*
 * Keeps a button's selected state and repaints its image, icon and text from it whenever Selected
 * is assigned.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A sub-tab button of an area panel: raised and tinted while its sub-tab shows.</summary>
public class UIPopup_Servicement_SelectTopBoxButton : Behaviour
{
    public Image? myImage;
    public Image? myIcon;
    public Text? myText;
    public Sprite? defaultSprite;
    public Sprite? selectedSprite;
    /// <summary>
    /// Used for both icon and text while selected; iconDefaulColor serves both otherwise.
    /// </summary>
    public Color iconColor = Color.white;
    public Color iconDefaulColor = Color.white;

    private bool m_selected;

    public bool Selected
    {
        get => m_selected;
        set
        {
            // Repaints even when the value is unchanged, which lets Initialize apply the default
            // look although m_selected already starts as false.
            m_selected = value;
            if (myImage is not null)
            {
                myImage.sprite = value ? selectedSprite : defaultSprite;
            }
            if (myIcon is not null)
            {
                myIcon.color = value ? iconColor : iconDefaulColor;
            }
            if (myText is not null)
            {
                myText.color = value ? iconColor : iconDefaulColor;
            }
        }
    }

    public void Initialize() => Selected = false;
}
