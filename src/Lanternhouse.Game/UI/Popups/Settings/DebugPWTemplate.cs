using Lanternhouse.Engine;
using static Lanternhouse.Game.UI.Popups.ManagementTemplate;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the access-code entry: a prompt, the typed field in a white well, and the confirm button.</summary>
public static class DebugPWTemplate
{
    private const float Width = 520f;
    private const float Height = 340f;

    public static GameObject Build()
    {
        var (root, popup) = DialogTemplate.Root<UIPopup_Debug_PW>();
        var panel = DialogTemplate.Panel(root.transform, "set_title_code", Width, Height, popup.OnClickCloseBtn);
        DialogTemplate.Words(panel, "Prompt", "set_code_prompt", 40, 46, Width - 80, 50, 22f);
        var well = Img(panel, "Field", "mgmt_card", 60, 104, Width - 120, 72, sliced: true).rectTransform;
        var input = well.gameObject.AddComponent<UITextInput>();
        input.m_text = Label(well, "Text", "", 16, 0, Width - 152, 72, 30f, Ink, TextAnchor.MiddleCenter);
        input.onSubmit = popup.OnClick_Summit;
        popup.m_nameInputField = input;
        DialogTemplate.Action(panel, "Submit", "ui_button_green", (Width - 220) / 2, Height - 120, 220, 66, "set_ok", popup.OnClick_Summit);
        return root;
    }
}
