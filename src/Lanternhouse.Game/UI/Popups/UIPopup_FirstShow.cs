using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The earnings while away. Thin so far: it keeps what it was opened with; the screens work draws it.</summary>
public class UIPopup_FirstShow : UIPopup<UIPopup_FirstShow>
{
}
