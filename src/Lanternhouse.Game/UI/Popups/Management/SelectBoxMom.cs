/*
 * Switches a tab between its idle and its selected look. OnSelectButtonAction and
 * OnClearButtonAction each paint the box, icon and word, then set the height through Raise, which
 * works from a base height kept since its first call. Repeated calls in either direction therefore
 * never add up.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The look of a tab button: tinted and raised by <see cref="rectWidth"/> while selected.</summary>
public class SelectBoxMom : Behaviour
{
    public Image? myImage;
    public RectTransform? myRect;
    public Image? myIcon;
    public Text? myText;
    public float rectWidth = 10f;
    public Color defaultColor = Color.white;
    public Color changeColor = Color.white;
    public Color iconColor = Color.white;
    public Color iconDefaulColor = Color.white;

    /// <summary>
    /// Height without the raise; -1 means not measured yet. The first Raise measures it, so the tab
    /// must stand at its idle height then.
    /// </summary>
    private float m_baseHeight = -1f;

    public bool Selected { get; private set; }

    public void OnSelectButtonAction()
    {
        Paint(changeColor, iconColor);
        Raise(rectWidth);
        Selected = true;
    }

    public void OnClearButtonAction()
    {
        Paint(defaultColor, iconDefaulColor);
        Raise(0f);
        Selected = false;
    }

    private void Paint(Color box, Color icon)
    {
        if (myImage is not null)
        {
            myImage.color = box;
        }
        if (myIcon is not null)
        {
            myIcon.color = icon;
        }
        if (myText is not null)
        {
            myText.color = icon;
        }
    }

    // A tab in a layout group asks its group for the height; a hand-placed one takes it itself.
    private void Raise(float extra)
    {
        if (myRect is null)
        {
            return;
        }
        // A LayoutElement counts only if it sets a preferredHeight of 0 or more. With a base of 54
        // and a rectWidth of 8, selecting gives 62 and clearing gives 54 again.
        var element = myRect.gameObject.GetComponent<LayoutElement>() is { preferredHeight: >= 0f } e ? e : null;
        if (m_baseHeight < 0f)
        {
            m_baseHeight = element?.preferredHeight ?? myRect.sizeDelta.Y;
        }
        if (element is not null)
        {
            element.preferredHeight = m_baseHeight + extra;
        }
        else
        {
            myRect.sizeDelta = new Vector2(myRect.sizeDelta.X, m_baseHeight + extra);
        }
    }
}
