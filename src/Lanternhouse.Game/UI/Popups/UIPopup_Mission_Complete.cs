using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A fulfilled mission. Thin so far: it keeps what it was opened with; the screens work draws it.</summary>
public class UIPopup_Mission_Complete : UIPopup<UIPopup_Mission_Complete>
{
}
