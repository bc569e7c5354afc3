using System.Security.Cryptography;
using System.Text;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Asks for the developer tools' access code; a right code opens them, and the entry closes either way.</summary>
public class UIPopup_Debug_PW : UIPopup<UIPopup_Debug_PW>
{
    /// <summary>The build setting holding the access code.</summary>
    public const string AccessCodeSetting = "DebugAccessCode";

    public UITextInput? m_nameInputField;

    public override void OnEnter(object[]? parameters)
    {
        if (m_nameInputField is not null)
        {
            m_nameInputField.text = "";
        }
    }

    public void OnClick_Summit()
    {
        var entered = m_nameInputField?.text ?? "";
        Close();
        if (IsAccessCode(entered))
        {
            UIPopup_Option.EnterDebugMode();
        }
    }

    public void OnClickCloseBtn() => Close();

    /// <summary>
    /// Compares as entered, letter case included, in time independent of where the texts differ. Without a
    /// configured code nothing matches.
    /// </summary>
    public static bool IsAccessCode(string entered)
    {
        var code = GameSettings.GetString(AccessCodeSetting);
        if (code.Length == 0)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(
            SHA256.HashData(Encoding.UTF8.GetBytes(entered)), SHA256.HashData(Encoding.UTF8.GetBytes(code)));
    }
}
