/*
 * Polls the keyboard on each Update and edits m_value through the text property, whose setter caps
 * the length and redraws the label.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// A one-line text field that takes letters and digits from the keyboard while it is shown, Shift for capitals
/// and Backspace to delete. Enter submits.
/// </summary>
public class UITextInput : Behaviour
{
    public Text? m_text;
    public int m_maxLength = 16;
    public Action? onSubmit;

    private string m_value = "";

    public string text
    {
        get => m_value;
        set
        {
            // Longer values are cut, not refused: 20 characters keep the first 16 by default.
            m_value = value.Length > m_maxLength ? value[..m_maxLength] : value;
            if (m_text is not null)
            {
                // The bar is a cursor for display only and never becomes part of m_value.
                m_text.text = m_value + "|";
            }
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Backspace) && m_value.Length > 0)
        {
            text = m_value[..^1];
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            onSubmit?.Invoke();
            // Letters and digits pressed in the same frame as Enter are dropped.
            return;
        }
        var capital = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (Input.GetKeyDown(key))
            {
                // The key's distance from Key.A picks the letter: C with Shift is 'A' + 2, 'C'.
                Type((char)((capital ? 'A' : 'a') + (key - Key.A)));
            }
        }
        for (var key = Key.D0; key <= Key.D9; key++)
        {
            if (Input.GetKeyDown(key))
            {
                Type((char)('0' + (key - Key.D0)));
            }
        }
    }

    public void Type(char letter)
    {
        if (m_value.Length < m_maxLength)
        {
            text = m_value + letter;
        }
    }
}
