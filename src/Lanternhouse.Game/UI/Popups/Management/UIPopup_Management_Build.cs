/*
 * Builds the office's build tab from the room and service tables and keeps each row's
 * affordability current. Initialize unsubscribes and destroys the old rows, creates new ones, and
 * ends with the base call, which subscribes them through RefreshMoney. Both the subscribing and
 * unsubscribing methods walk the row lists, so a row must be in its list for as long as it has
 * handlers attached.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The build tab: one row per guest-room kind and one per service, each kept current by the money and energy callbacks.</summary>
public class UIPopup_Management_Build : UIPopup_ManagementObject
{
    public RectTransform? topRect;
    public Template? roomRowTemplate;
    public readonly List<UIPopupBlock_BuildRoomTop> buildRoomsTop = new();
    public readonly List<int> buildRoomIdList = new();
    public RectTransform? bottomRect;
    public Template? serviceRowTemplate;
    public readonly List<UIPopupBlock_BuildRoomBottom> buildRoomsBottom = new();
    public readonly List<int> buildRoomIdListBottom = new();

    public override void Initialize()
    {
        // Unsubscribing has to come before Clear: once the lists are empty the old rows can't be
        // found, and their handlers would still be called after the rows are destroyed.
        DeleteDelgate();
        Clear();
        var rooms = DataManager.Instance.GetTable<TableRoom>();
        var services = DataManager.Instance.GetTable<TableService>();
        // A missing table yields no rows for its section, and the other section is still built.
        foreach (var id in rooms?.GetRoomIds() ?? [])
        {
            // A missing template or parent makes Add return null, which skips the row.
            if (Add(roomRowTemplate, topRect)?.GetComponent<UIPopupBlock_BuildRoomTop>() is { } row)
            {
                buildRoomsTop.Add(row);
                // Added together with the row, so the same index in both lists means the same room
                // kind.
                buildRoomIdList.Add(id);
                row.Initialized(rooms!.GetRoomData(id)!, AreaType.Room);
            }
        }
        foreach (var id in services?.GetServiceIds() ?? [])
        {
            if (Add(serviceRowTemplate, bottomRect)?.GetComponent<UIPopupBlock_BuildRoomBottom>() is { } row)
            {
                buildRoomsBottom.Add(row);
                buildRoomIdListBottom.Add(id);
                row.Initialized(services!.GetServiceData(id), AreaType.Service);
            }
        }
        // Comes last because the base method calls RefreshMoney, which subscribes the rows that
        // are in the lists by then.
        base.Initialize();
    }

    /// <summary>
    /// Each row listens to money and to energy, as a change in either calls CheckCanBuy. Every
    /// handler is removed before it is added, so a repeated call doesn't make a row check twice per
    /// change.
    /// </summary>
    public override void RefreshMoney()
    {
        var resources = UserResourceManager.Instance;
        foreach (var row in buildRoomsTop)
        {
            resources.MoneyRefreshInfo.Refresh -= row.CheckCanBuy;
            resources.MoneyRefreshInfo.Refresh += row.CheckCanBuy;
            resources.EnergyfreshInfo.Refresh -= row.CheckCanBuy;
            resources.EnergyfreshInfo.Refresh += row.CheckCanBuy;
        }
        foreach (var row in buildRoomsBottom)
        {
            resources.MoneyRefreshInfo.Refresh -= row.CheckCanBuy;
            resources.MoneyRefreshInfo.Refresh += row.CheckCanBuy;
            resources.EnergyfreshInfo.Refresh -= row.CheckCanBuy;
            resources.EnergyfreshInfo.Refresh += row.CheckCanBuy;
        }
    }

    /// <summary>
    /// Mirrors RefreshMoney; a handler added there must also be removed here. Calling it with empty
    /// lists or unsubscribed rows has no effect.
    /// </summary>
    public override void DeleteDelgate()
    {
        var resources = UserResourceManager.Instance;
        foreach (var row in buildRoomsTop)
        {
            resources.MoneyRefreshInfo.Refresh -= row.CheckCanBuy;
            resources.EnergyfreshInfo.Refresh -= row.CheckCanBuy;
        }
        foreach (var row in buildRoomsBottom)
        {
            resources.MoneyRefreshInfo.Refresh -= row.CheckCanBuy;
            resources.EnergyfreshInfo.Refresh -= row.CheckCanBuy;
        }
    }

    // An opening of the open popup builds the rows again rather than adding a second set.
    private void Clear()
    {
        // The objects are destroyed while the lists still hold them; clearing first would leave
        // the rows on screen with nothing referring to them.
        foreach (var row in buildRoomsTop)
        {
            Destroy(row.gameObject);
        }
        foreach (var row in buildRoomsBottom)
        {
            Destroy(row.gameObject);
        }
        buildRoomsTop.Clear();
        buildRoomIdList.Clear();
        buildRoomsBottom.Clear();
        buildRoomIdListBottom.Clear();
    }

    // The rows' parents are layout groups: a column of room rows, a grid of service cards.
    private static GameObject? Add(Template? template, RectTransform? parent) =>
        template is null || parent is null ? null : template.Instantiate(parent);
}
