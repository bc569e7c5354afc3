using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// The popup layer. Thin so far: only the list of open popups that gate stage input and the camera's focus;
/// the screens work adds the layers, the templates and the mission check on closing the last popup.
/// </summary>
public class UIPopupManager : UIRoot<UIPopupManager>
{
    public List<GameObject> m_openPopupList = new();

    /// <summary>Open popups that count; above zero, stage touches are ignored and a camera focus holds.</summary>
    public int OpenPopupCount => m_openPopupList.Count;

    public void AddOpenPopup(GameObject popup)
    {
        if (!m_openPopupList.Contains(popup))
        {
            m_openPopupList.Add(popup);
        }
    }

    public void RemoveOpenPopup(GameObject popup) => m_openPopupList.Remove(popup);
}
