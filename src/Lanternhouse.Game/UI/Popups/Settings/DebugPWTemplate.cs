/*
 * Build hands the popup its input field and returns the root; submitting the field and pressing
 * the button both run the popup's OnClick_Summit, so the code is checked in one place.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the access-code entry: a prompt, the typed field in a white well, and the confirm button.</summary>
public static class DebugPWTemplate
{
    private const float Width = 520f;

    public static GameObject Build()
    {
        var frame = Dialog<UIPopup_Debug_PW>(Lang("set_title_code"), Width, p => p.OnClickCloseBtn);
        var popup = frame.Popup;
        Label(frame.Panel, "Prompt", Lang("set_code_prompt"), TextRole.Body, TextAnchor.MiddleCenter, wrap: true);
        var well = Panel(frame.Panel, "Field", Theme.CardSprite, vertical: false, height: 72f);
        var input = well.gameObject.AddComponent<UITextInput>();
        // The label starts empty and serves as the input's text, so what is typed shows inside the
        // well.
        input.m_text = Flexible(Label(well, "Text", "", TextRole.Title, TextAnchor.MiddleCenter));
        input.m_text.color = Theme.Ink;
        input.onSubmit = popup.OnClick_Summit;
        // The popup gets the input component itself, not the label.
        popup.m_nameInputField = input;
        var footer = Row(frame.Panel, "Footer", 66f, alignment: TextAnchor.MiddleCenter);
        Button(footer, "Submit", Lang("set_ok"), ButtonStyle.Primary, popup.OnClick_Summit, width: 220f, height: 66f);
        return frame.Root;
    }
}
