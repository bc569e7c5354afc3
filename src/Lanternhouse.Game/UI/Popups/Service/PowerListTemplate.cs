using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>Builds the power room's lists of where the energy goes: a well of rows, one per open room or per service.</summary>
public static class PowerListTemplate
{
    private static readonly Vector2 s_cell = new(330f, 48f);
    private const int Columns = 3;

    /// <summary>The well over the whole sub-tab; rows put in the returned rectangle line up in it.</summary>
    public static RectTransform List(Transform content)
    {
        var well = Flexible(ServicementTemplate.Well(content, "List", vertical: true, Theme.Inset));
        var grid = Grid(well, "Rows", s_cell, Columns);
        grid.cellSpacing = new Vector2(Theme.Gap, 4f);
        grid.childAlignment = TextAnchor.UpperLeft;
        return (RectTransform)grid.transform;
    }

    public static GameObject RoomRow()
    {
        var (go, line) = ListRow("RoomRow");
        var row = go.AddComponent<UIPopupBlock_Distribution_GuestRoom>();
        row.iconImage = Icon(line, "Icon", "icon_onePerson", 36f);
        row.roomNumberText = Size(Label(line, "Number", "", TextRole.Heading), 56f);
        row.roomTypeText = Flexible(Label(line, "Kind", "", TextRole.Small));
        row.energyText = EnergyUse(line);
        return go;
    }

    public static GameObject ServiceRow()
    {
        var (go, line) = ListRow("ServiceRow");
        var row = go.AddComponent<UIPopupBlock_Distribution_Service>();
        row.icon = Icon(line, "Icon", "", 40f);
        row.serviceNameText = Flexible(Label(line, "Name", "", TextRole.Body));
        row.energyText = EnergyUse(line);
        return go;
    }

    private static Text EnergyUse(Transform line)
    {
        Icon(line, "EnergyIcon", "icon_energy", 28f);
        return Size(Label(line, "Energy", "", TextRole.Body), 48f);
    }

    /// <summary>A row's own inset picture holding its parts in a line (built apart, then put in the list).</summary>
    private static (GameObject Go, Transform Line) ListRow(string name)
    {
        var go = GameObject.CreateUI(name);
        var back = go.AddComponent<Image>();
        back.sprite = Sprite.Get(Theme.InsetSprite);
        back.sliced = true;
        back.raycastTarget = false;
        var line = go.AddComponent<HorizontalLayoutGroup>();
        line.padding = new RectOffset(8f, Theme.Gap, 0f, 0f);
        line.spacing = 6f;
        line.childAlignment = TextAnchor.MiddleLeft;
        return (go, go.transform);
    }
}
