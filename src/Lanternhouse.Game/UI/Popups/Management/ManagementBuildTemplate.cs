/*
 * Builds the build tab's object tree in code and wires it to its behaviours. Build makes the two
 * sides and gives the tab a container and a row template for each; RoomRow and ServiceRow are the
 * builders behind those templates. Each builder adds the row's behaviour first, then creates the
 * widgets, stores them in its fields and binds its click methods. The texts and icons that depend
 * on the area are left empty here, and BuildSprites, LowEnergy and Complete supply the parts for
 * the row's different states.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;
using static Lanternhouse.Game.UI.Framework.UIKit;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The build tab's look: guest rooms on the left in one card, services as a grid of cards on the right.</summary>
public static class ManagementBuildTemplate
{
    private const float RoomsWidth = 340f;
    private const float TitleHeight = 30f;
    private const float RoomIcon = 72f;
    private const float DescriptionHeight = 40f;
    private const float FootHeight = 52f;
    private const float BuildWidth = 188f;
    private const float ServiceIcon = 64f;
    private const float ServiceButtonWidth = 162f;
    private const float ServiceButtonHeight = 42f;
    private const float EnergyWidth = 84f;
    private const float EnergyHeight = 40f;

    /// <summary>Two service cards side by side, three lines of them.</summary>
    private static readonly Vector2 s_serviceCell = new((ManagementTemplate.TabWidth - RoomsWidth - 2f * Theme.Gap) / 2f, 128f);

    /// <summary>
    /// The containers and templates are assigned before the tab is returned, but no row is created
    /// here: the caller gets a tab with two empty lists.
    /// </summary>
    public static UIPopup_Management_Build Build(Transform content)
    {
        var tab = ManagementTemplate.TabPanel<UIPopup_Management_Build>(content, "Build", vertical: false);

        // A flexible share of 0 together with the fixed width keeps this side at 340; the services
        // side is left to take the remaining width, which s_serviceCell also assumes when it
        // divides that width by two.
        var rooms = Flexible(ManagementTemplate.Fill(tab.transform, "RoomsSide", true), 0f);
        Size(rooms, RoomsWidth);
        Size(Label(rooms, "RoomsTitle", Lang("management_section_rooms"), TextRole.Heading), height: TitleHeight);
        tab.topRect = Flexible(ManagementTemplate.Card(rooms, "Rooms", true, new RectOffset(Theme.Gap)));
        // The template takes the method itself, not a finished row, so RoomRow must be able to run
        // without the tab and must return a complete object.
        tab.roomRowTemplate = new Template("ManagementRoomRow", RoomRow);

        var services = ManagementTemplate.Fill(tab.transform, "ServicesSide", true);
        Size(Label(services, "ServicesTitle", Lang("management_section_services"), TextRole.Heading), height: TitleHeight);
        var grid = Flexible(Grid(services, "Services", s_serviceCell, 2));
        grid.childAlignment = TextAnchor.UpperLeft;
        tab.bottomRect = grid.rectTransform;
        tab.serviceRowTemplate = new Template("ManagementServiceRow", ServiceRow);
        return tab;
    }

    /// <summary>
    /// Built with no parent, so whoever uses the template has to place the row. The behaviour is
    /// added before the buttons because their handlers are methods of that instance.
    /// </summary>
    private static GameObject RoomRow()
    {
        var rect = ManagementTemplate.Fill(null, "RoomRow", true, 6f);
        var row = rect.gameObject.AddComponent<UIPopupBlock_BuildRoomTop>();
        var head = Row(rect, "Head", RoomIcon);
        row.iconImage = Icon(head, "Icon", "", RoomIcon);
        var words = Flexible(Column(head, "Words", 2f));
        row.roomNameText = Label(words, "Name", "", TextRole.Heading);
        var built = Row(words, "Built", 28f, 6f);
        Label(built, "BuiltTitle", Lang("management_built"), TextRole.Caption);
        row.roomNumberText = Flexible(Label(built, "Count", "", TextRole.Body));
        row.moveBtn = ManagementTemplate.GoTo(head, 48f, row.OnClickMoveBtn);

        row.roomSulmungText = Size(Label(rect, "Description", "", TextRole.Caption, TextAnchor.UpperLeft, wrap: true), height: DescriptionHeight);
        row.lowEnergyObj = LowEnergy(rect);

        var foot = Row(rect, "Foot", FootHeight);
        row.roomEnergyText = Chip(foot, "Energy", "icon_energy", TextRole.Body, EnergyHeight, EnergyWidth).Value;
        Spacer(foot);
        var build = UIKit.Button(foot, "Build", "", ButtonStyle.Primary, row.OnClickBuildBtn, "icon_money", width: BuildWidth, height: FootHeight);
        // One button yields three fields: the clickable part, the face whose sprite can change and
        // the label that carries the price.
        row.buildBtn = build.Button;
        row.buildImage = build.Face;
        row.roomPriceText = build.Label;
        row.buttonSprite = BuildSprites();
        // Shares its index with buttonSprite: 0 pairs the off face with the bad colour, 1 the
        // primary face with the light one. Reorder both or neither.
        row.textColor = [Theme.Bad, Theme.Light];
        // Has the build button's size, 188 by 52, so it can stand in the same place once nothing
        // is left to build.
        row.completeImage = Complete(foot);

        var line = Picture(rect, "Line", "");
        line.color = Theme.Line;
        row.bottomLineObj = Size(line, height: 2f).gameObject;
        return rect.gameObject;
    }

    private static GameObject ServiceRow()
    {
        var rect = ManagementTemplate.Card(null, "ServiceRow", false, new RectOffset(Theme.Gap, Theme.Gap, 8f, 8f));
        // The lookup relies on the card being laid out horizontally, as the false above asks; a
        // vertical card would leave no such group to find.
        rect.gameObject.GetComponent<HorizontalLayoutGroup>()!.childAlignment = TextAnchor.UpperLeft;
        var row = rect.gameObject.AddComponent<UIPopupBlock_BuildRoomBottom>();
        var side = Column(rect, "Side", 6f);
        // The column is 78 wide, 14 more than the icon, which leaves the energy chip under it some
        // room.
        Size(side, ServiceIcon + 14f);
        row.iconImage = Icon(side, "Icon", "", ServiceIcon);
        row.roomEnergyText = Chip(side, "Energy", "icon_energy", TextRole.Small, 36f).Value;

        var words = Flexible(Column(rect, "Words", 2f));
        var head = Row(words, "Head", 28f);
        row.roomNameText = Flexible(Label(head, "Name", "", TextRole.Body));
        // Here the mark for a built service is a small icon beside the name, not the worded block
        // that the guest room row uses.
        row.completeImage = Icon(head, "Built", "mgmt_complete", 28f).gameObject;
        row.roomSulmungText = Size(Label(words, "Description", "", TextRole.Caption, TextAnchor.UpperLeft, wrap: true), height: 38f);
        row.lowEnergyObj = LowEnergy(words);

        // Both buttons below go into this right-aligned line at the same size, 162 by 42, so
        // either one alone would sit in the same spot.
        var foot = Row(words, "Foot", ServiceButtonHeight, alignment: TextAnchor.MiddleRight);
        var build = UIKit.Button(foot, "Build", "", ButtonStyle.Primary, row.OnClickBuildBtn, "icon_money",
            width: ServiceButtonWidth, height: ServiceButtonHeight);
        row.buildBtn = build.Button;
        row.buildImge = build.Face;
        row.roomPriceText = build.Label;
        row.buttonSprite = BuildSprites();
        // Same index as buttonSprite: 0 for a purchase that cannot be made, 1 for one that can.
        row.textColor = [Theme.Bad, Theme.Light];
        row.moveBtn = UIKit.Button(foot, "GoTo", Lang("management_manage"), ButtonStyle.Secondary, row.OnClickMoveBtn, "mgmt_goto",
            width: ServiceButtonWidth, height: ServiceButtonHeight).Button;
        return rect.gameObject;
    }

    /// <summary>0 the face of a purchase the player cannot make, 1 of one they can.</summary>
    private static Sprite?[] BuildSprites() => [Sprite.Get(Theme.Sprite(ButtonStyle.Off)), Sprite.Get(Theme.Sprite(ButtonStyle.Primary))];

    /// <summary>Shown in place of the description while the power supply cannot carry the purchase.</summary>
    private static GameObject LowEnergy(Transform parent)
    {
        // As high as the guest room row's description, 40, so swapping the two there does not
        // shift what lies below.
        var notice = Row(parent, "LowEnergy", DescriptionHeight, 6f, TextAnchor.UpperLeft);
        Icon(notice, "Icon", "icon_energy", 28f);
        var text = Flexible(Label(notice, "Text", Lang("management_low_energy"), TextRole.Caption, TextAnchor.UpperLeft, wrap: true));
        text.color = Theme.Bad;
        Size(text, height: DescriptionHeight);
        // Starts hidden; the row receives the object through lowEnergyObj and decides when to show
        // it.
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    /// <summary>
    /// Words and a mark that replace the build button. The block starts hidden, and the row holds
    /// it as completeImage.
    /// </summary>
    private static GameObject Complete(Transform parent)
    {
        var done = Row(parent, "Complete", FootHeight, 8f);
        Size(done, BuildWidth, FootHeight);
        Icon(done, "Mark", "mgmt_complete", 38f);
        Flexible(Label(done, "Text", Lang("management_all_built"), TextRole.Good));
        done.gameObject.SetActive(false);
        return done.gameObject;
    }
}
