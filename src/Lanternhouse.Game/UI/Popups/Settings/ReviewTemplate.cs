using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// Builds the rating dialog: five star buttons whose lit faces lie over unlit ones, and a submit button that
/// stays grey until a star is chosen.
/// </summary>
public static class ReviewTemplate
{
    private const float Width = 600f;
    private const float Height = 400f;
    private const float Star = 76f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_Review>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_review", Width, Height, popup.OnClickCloseBtn);
        DialogTemplate.Words(panel, "Question", "set_review_question", 40, 50, Width - 80, 70, 24f);

        popup.m_starButtons = new Button[5];
        popup.m_starImages = new Image[5];
        var left = (Width - 5 * Star - 4 * 14) / 2;
        for (var i = 0; i < 5; i++)
        {
            var (button, face) = Btn(panel, "Star" + i, "hud_star_off", left + i * (Star + 14), 136, Star, Star, () => { }, sliced: false);
            popup.m_starButtons[i] = button;
            popup.m_starImages[i] = Img(face.rectTransform, "Lit", "hud_star_on", 0, 0, Star, Star);
        }

        var (submit, submitFace) = Btn(panel, "Submit", "ui_button_grey", (Width - 240) / 2, Height - 120, 240, 70, () => { });
        popup.m_submitBtn = submit;
        var lit = Img(submitFace.rectTransform, "Active", "ui_button_green", 0, 0, 240, 70, sliced: true);
        popup.m_sumitActiveObject = lit.gameObject;
        DialogTemplate.Words(submitFace.rectTransform, "Label", "set_review_submit", 0, 0, 240, 64, 26f, Light);
        return root;
    }
}
