/*
 * Walks one simulated guest from the street spawn to a piece of furniture on the top floor and
 * back out through an exit. HotelGame supplies the loaded hotel, its area registry and the clock,
 * and each walk is advanced in half-second steps until its goal or a time limit is reached. The
 * outward walk must finish before the exit is set as target, because both legs use the same guest.
 */
using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Tests.Game.Simulation;
using Xunit;

namespace Lanternhouse.Tests.Game.People;

public class HotelWalkTests
{
    [Fact]
    public void In_the_first_hotel_a_guest_from_the_street_reaches_a_piece_on_the_top_floor_and_walks_back_out()
    {
        using var hotel = new HotelGame();
        var spawn = HotelGame.LoadContent().spawns[0];
        // Only Room areas set the top floor, but the piece may stand in any area on it; it needs
        // an interaction point, since arrival is read from that point.
        var top = hotel.Registry.Areas.Where(a => a.m_areaType == AreaType.Room).Max(a => a.m_floor);
        var piece = hotel.Registry.Areas.Where(a => a.m_floor == top)
            .SelectMany(a => a.AreaObjects)
            .First(o => o.GetSubController<Stage_AreaObject_Sub_Interaction>().Count > 0);
        Assert.True(top >= 2, $"top floor {top}");

        // Only people move: the stage itself is not started, so no one else arrives.
        StageController_NPC.Instance!.ActiveNPCMove(true);
        var guest = hotel.Customer(new Vector3(spawn.position[0], spawn.position[1], 0f));
        guest.SetTarget(piece);
        var floors = new List<int> { guest.Floor };
        // The limit of 240 allows 480 steps, so a stuck guest ends in a failed assertion and not
        // an endless loop.
        for (var t = 0f; t < 240f && !piece.GetSubController<Stage_AreaObject_Sub_Interaction>().Any(p => p.NPC == guest && p.Arrive); t += 0.5f)
        {
            hotel.Run(0.5f);
            if (floors[^1] != guest.Floor)
            {
                floors.Add(guest.Floor);
            }
        }
        // Floors are recorded only on change, so with a top floor of 2 the list must be 0, 1, 2:
        // no floor skipped, none visited twice.
        Assert.Equal(Enumerable.Range(0, top + 1), floors);
        Assert.Equal(0, hotel.Count("Path failed"));

        var exit = hotel.Registry.Areas.SelectMany(a => a.AreaObjects).OfType<Stage_AreaObject_Exit>().First();
        guest.SetTarget(exit);
        for (var t = 0f; t < 240f && guest.gameObject.activeSelf; t += 0.5f)
        {
            hotel.Run(0.5f);
        }
        Assert.False(guest.gameObject.activeSelf);
        Assert.Equal(0, guest.Floor);
        Assert.Equal(0, hotel.Count("Path failed"));
    }
}
