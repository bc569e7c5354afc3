using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The panel of one area and its furniture. Thin so far: it keeps what it was opened with; the screens work draws it.</summary>
public class UIPopup_Servicement : UIPopup<UIPopup_Servicement>
{
}
