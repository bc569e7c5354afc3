using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the rating dialog: five star buttons whose lit faces lie over unlit ones, and a submit button that
/// stays grey until a star is chosen.
/// </summary>
public static class ReviewTemplate
{
    private const float Width = 600f;
    private const float Star = 76f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Review>(Lang("set_title_review"), Width, p => p.OnClickCloseBtn);
        var popup = frame.Popup;
        Label(frame.Panel, "Question", Lang("set_review_question"), TextRole.Heading, TextAnchor.MiddleCenter, wrap: true);
        var stars = Row(frame.Panel, "Stars", Star + 2f * Theme.Gap, 14f, TextAnchor.MiddleCenter);
        popup.m_starButtons = new Button[5];
        popup.m_starImages = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var (button, face) = PictureButton(stars, "Star" + i, "hud_star_off", Star, Star, () => { });
            popup.m_starButtons[i] = button;
            var lit = Icon(face.rectTransform, "Lit", "hud_star_on", Star);
            UIScreens.Stretch(lit.gameObject);
            popup.m_starImages[i] = lit;
        }
        var footer = Row(frame.Panel, "Footer", 70f, alignment: TextAnchor.MiddleCenter);
        var submit = Button(footer, "Submit", Lang("set_review_submit"), ButtonStyle.Off, () => { }, width: 240f, height: 70f);
        popup.m_submitBtn = submit.Button;
        // The green face lies over the grey one, under the label, while a star is chosen.
        var active = Pinned(Picture(submit.Face.rectTransform, "Active", Theme.Sprite(ButtonStyle.Primary), sliced: true).rectTransform,
            new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(240f, 70f));
        active.SetAsFirstSibling();
        popup.m_sumitActiveObject = active.gameObject;
        return frame.Root;
    }
}
