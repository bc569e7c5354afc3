namespace Lanternhouse.Game.UI.Popups;

/// <summary>A tab button of the office, and of the statistics tab's lists.</summary>
public class UIPopup_Management_SelectTopBoxButton : SelectBoxMom
{
}
