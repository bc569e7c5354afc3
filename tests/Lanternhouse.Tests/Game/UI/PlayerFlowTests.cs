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
/// office button, the office's build row, its close button, then a click on the new room in the hotel; with
/// ordinary clicks, and with quick ones whose press and release fall between two frames.
/// </summary>
public class PlayerFlowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_builds_a_double_room_in_the_office_and_opens_its_panel_from_the_hotel(bool quick)
    {
        using var game = new BootedGame();
        void Click(Component control)
        {
            if (quick)
            {
                game.Pointer.QuickClick(control);
            }
            else
            {
                game.Pointer.Click(control);
            }
        }
        game.Run(BootedGame.BootSeconds + 1f);
        var popups = UIPopupManager.Instance!;
        Assert.Equal(0, popups.OpenPopupCount); // nothing stands between a new player and the hotel
        var data = UserDataManager.Instance;
        // Unguided: the guide's walk through this purchase is played in the tutorial tests.
        data.AddClearTutorialType(TutorialType.tutorial_addRoom_01);
        data.AddResource(ResourceType.Money, 1020f - data.GetResource(ResourceType.Money));

        var build = UIController_Tap_BotRight.Instance!.transform.Find("Tab1/Button")!;
        Click(build);
        Assert.True(UIPopup_Management.GetActive());
        game.Run(1f); // the panel slides in

        var registry = StageController_Area.Instance!;
        var number = registry.GetNextOpenRoomNumber(RoomType.DoubleRoom);
        Click(UIPopup_Management.Instance.t_doubleRoomPurchase_Btn!);
        Assert.Equal(20f, data.GetResource(ResourceType.Money), 0.01f);
        var room = registry.GetStageRoom(RoomType.DoubleRoom, number)!;
        Assert.True(room.Open);
        Assert.True(data.IsOpenArea(AreaType.Room, number));

        Click(UIPopup_Management.Instance.t_managementClose_Btn!);
        game.Run(1f); // the panel slides out
        Assert.False(UIPopup_Management.GetActive());
        Assert.Equal(0, popups.OpenPopupCount);

        var centre = room.GetComponentInChildren<Collider2D>()!.worldCenter;
        if (quick)
        {
            var screen = Camera.main!.WorldToScreenPoint(new Vector3(centre, 0f));
            game.Pointer.QuickTap(new Vector2(screen.X, screen.Y));
        }
        else
        {
            game.Pointer.TapStage(centre);
        }
        Assert.True(UIPopup_Servicement.GetActive());
        Assert.Same(room, UIPopup_Servicement.Instance.LastParameters![0]);
    }
}
