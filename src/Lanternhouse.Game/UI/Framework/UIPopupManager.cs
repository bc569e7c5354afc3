using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Framework;

/// <summary>
/// The popup layer: builds each popup from its template under one of four layers, and keeps the set of open
/// popups that count. While that set is not empty stage touches are ignored, a camera focus holds and the
/// mission check waits; closing the last one lets the check resume.
/// </summary>
public class UIPopupManager : UIRoot<UIPopupManager>
{
    public const string PopupFolder = "Prefabs/UI/Popup/";

    public enum Order
    {
        Normal = 0,
        PriorityLow = 10,
        PriorityHigh = 20,
        Always = 99,
    }

    public sealed class PopupPath
    {
        /// <summary>The popup's class name, which is also its template's name.</summary>
        public string PopupName = "";
        public Order Order;
        public bool AddOpenPopupList = true;

        /// <summary>The template; registered at boot for the game's own table.</summary>
        public Func<GameObject>? Build;
    }

    public Transform? m_normalTransform;
    public Transform? m_priorityTransformLow;
    public Transform? m_priorityTransformHigh;
    public Transform? m_alwaysTransform;

    public PopupPath[] m_popupPaths = PopupTable.Entries();

    public List<GameObject> m_openPopupList = new();

    private readonly Dictionary<string, PopupPath> m_popupPathDictionary = new();

    /// <summary>Open popups that count; above zero, stage touches are ignored and a camera focus holds.</summary>
    public int OpenPopupCount => m_openPopupList.Count;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        m_popupPathDictionary.Clear();
        foreach (var path in m_popupPaths)
        {
            m_popupPathDictionary.Add(path.PopupName, path);
        }
    }

    public override void Clear(object[]? parameters)
    {
        AllPopupClose();
        base.Clear(parameters);
    }

    /// <summary>Builds a popup of class T from its template under its layer; a popup without an entry or a template is a content error.</summary>
    public T GeneratePopup<T>() where T : Component
    {
        var name = typeof(T).Name;
        var path = PathOf<T>();
        var template = Resources.Load(PopupFolder + path.PopupName)
            ?? throw new InvalidOperationException($"No popup template at {PopupFolder}{path.PopupName}.");
        var go = template.Instantiate(GetPopupTransform<T>());
        go.name = name;
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"The template {path.PopupName} has no {name}.");
    }

    public Transform GetPopupTransform<T>() => (PathOf<T>().Order switch
    {
        Order.PriorityLow => m_priorityTransformLow,
        Order.PriorityHigh => m_priorityTransformHigh,
        Order.Always => m_alwaysTransform,
        _ => m_normalTransform,
    }) ?? transform;

    public bool IsAddOpenPopupList<T>() => PathOf<T>().AddOpenPopupList;

    public void AddOpenPopup(GameObject popup)
    {
        if (!m_openPopupList.Contains(popup))
        {
            m_openPopupList.Add(popup);
        }
    }

    public void RemoveOpenPopup(GameObject popup)
    {
        m_openPopupList.Remove(popup);
        if (m_openPopupList.Count == 0)
        {
            StageController_Mission.Instance?.StartCheckMission();
        }
    }

    public void AllPopupClose()
    {
        foreach (var popup in m_openPopupList.ToList())
        {
            if (!popup.IsDestroyed && popup.GetComponent<IUIPopup>() is { } open)
            {
                open.SetActive(false, null);
            }
        }
        m_openPopupList.Clear();
    }

    /// <summary>The top layer; the status bar moves under it so its counters show above large popups.</summary>
    public Transform? GetAlwaysPopup() => m_alwaysTransform;

    private PopupPath PathOf<T>()
    {
        return m_popupPathDictionary.TryGetValue(typeof(T).Name, out var path)
            ? path
            : throw new InvalidOperationException($"No popup entry for {typeof(T).Name}.");
    }
}
