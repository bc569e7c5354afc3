using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.UI;

/// <summary>
/// A new player's first purchase with the mouse, through the real screens and the real hotel: the heads-up
/// office button, the office's build row, its close button, then a click on the new room in the hotel.
/// </summary>
public class PlayerFlowTests
{
    private static void Tap(BootedGame game, Vector2 screen)
    {
        game.Input.Next.MousePosition = screen;
        game.Input.Next.LeftButton = true;
        game.Run(BootedGame.FrameTime);
        game.Input.Next.LeftButton = false;
        game.Run(BootedGame.FrameTime);
    }

    private static void Click(BootedGame game, Component control) => Tap(game, ((RectTransform)control.transform).GetScreenRect().center);

    [Fact]
    public void A_new_player_builds_a_double_room_in_the_office_and_opens_its_panel_from_the_hotel()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        var popups = UIPopupManager.Instance!;
        Assert.Equal(0, popups.OpenPopupCount); // nothing stands between a new player and the hotel
        var data = UserDataManager.Instance;
        // Unguided: the guide's walk through this purchase is played in the tutorial tests.
        data.AddClearTutorialType(TutorialType.tutorial_addRoom_01);
        data.AddResource(ResourceType.Money, 1020f - data.GetResource(ResourceType.Money));

        var build = UIController_Tap_BotRight.Instance!.transform.Find("Tab1/Button")!;
        Click(game, build);
        Assert.True(UIPopup_Management.GetActive());
        game.Run(1f); // the panel slides in

        var registry = StageController_Area.Instance!;
        var number = registry.GetNextOpenRoomNumber(RoomType.DoubleRoom);
        Click(game, UIPopup_Management.Instance.t_doubleRoomPurchase_Btn!);
        Assert.Equal(20f, data.GetResource(ResourceType.Money), 0.01f);
        var room = registry.GetStageRoom(RoomType.DoubleRoom, number)!;
        Assert.True(room.Open);
        Assert.True(data.IsOpenArea(AreaType.Room, number));

        Click(game, UIPopup_Management.Instance.t_managementClose_Btn!);
        game.Run(1f); // the panel slides out
        Assert.False(UIPopup_Management.GetActive());
        Assert.Equal(0, popups.OpenPopupCount);

        var centre = room.GetComponentInChildren<Collider2D>()!.worldCenter;
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(centre, 0f));
        Tap(game, new Vector2(screen.X, screen.Y));
        Assert.True(UIPopup_Servicement.GetActive());
        Assert.Same(room, UIPopup_Servicement.Instance.LastParameters![0]);
    }
}
