using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The hotel's office. Thin so far: it keeps the tab it was opened at and the anchor the tutorial points at; the screens work draws it.</summary>
public class UIPopup_Management : UIPopup<UIPopup_Management>
{
    private GameObject? m_barPurchase;

    /// <summary>The bar row's build button.</summary>
    public GameObject t_BarPurchase_Btn => m_barPurchase ??= new GameObject("t_BarPurchase_Btn", transform);
}
