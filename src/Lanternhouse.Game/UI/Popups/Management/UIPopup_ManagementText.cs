using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Small text helpers of the office's rows.</summary>
internal static class UIPopup_ManagementText
{
    /// <summary>Sets a label that the template may have left out.</summary>
    public static void SetText(this Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
