/*
 * Checks how people reach a target: walking, climbing stairs, taking furniture points and going
 * back to the pool. Apart from the curve formula, each test builds its own WalkStage, gives guests
 * targets and lets time pass only through Run or RunUntil. A guest whose target is on another
 * floor is steered to one stair line at a time, which the tests follow through CurrentTargetStair,
 * ClimbStair and Floor. RunUntil calls its condition before each frame, so several conditions also
 * record or assert values on the way. Expected times and places rest on the stage's speed of one
 * unit a second.
 */
using System.Numerics;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Xunit;

namespace Lanternhouse.Tests.Game.People;

public class WalkTests
{
    /// <summary>
    /// The way is about 31 units long: 8 to the right stair, 3.6 up, 10 back to the left stair, 3.2
    /// up and 6 to the chair. At one unit a second that is more than RunUntil's default 30 seconds,
    /// hence the limit of 60.
    /// </summary>
    [Fact]
    public void Going_to_furniture_two_floors_up_climbs_one_floor_per_line_then_uses_it()
    {
        using var stage = new WalkStage();
        var chair = stage.Furniture(2, 6f);
        var guest = stage.Customer(2f);
        guest.SetTarget(chair);
        // The piece's point is taken only on its own floor.
        Assert.Null(WalkStage.Point(chair).NPC);
        Assert.Same(stage.Lower, guest.CurrentTargetStair);

        var floors = new List<int>();
        var lines = new List<Stage_StairLine>();
        Assert.True(stage.RunUntil(() =>
        {
            // The condition runs once per frame, so a floor is added only when it differs from the
            // last one noted.
            if (floors.Count == 0 || floors[^1] != guest.Floor)
            {
                floors.Add(guest.Floor);
            }
            // CurrentTargetStair is already set while the guest is still walking to the stair, so
            // a line counts only once ClimbStair is on.
            if (guest.ClimbStair && (lines.Count == 0 || lines[^1] != guest.CurrentTargetStair))
            {
                lines.Add(guest.CurrentTargetStair!);
            }
            return WalkStage.Point(chair).Arrive;
        }, limit: 60f));
        Assert.Equal([0, 1, 2], floors);
        Assert.Same(guest, WalkStage.Point(chair).NPC);
        Assert.Equal([stage.Lower, stage.Upper], lines);
        Assert.Equal(NPCState.Sit, guest.NPCState);
        Assert.Null(guest.CurrentTargetStair);
        Assert.Same(chair, guest.CurrentTargetObject);
        // The height 6.5 is two storeys of 3 plus the 0.5 at which Piece sets its points.
        Assert.Equal(new Vector2(6f, 6.5f), new Vector2(guest.GetPosition().X, guest.GetPosition().Y));
    }

    /// <summary>
    /// The way down is just under 30 units (4 + 3.2 + 10 + 3.6 + 9), close to RunUntil's default
    /// limit, so a start or exit farther away needs a longer one.
    /// </summary>
    [Fact]
    public void Sent_to_the_exit_from_floor_two_it_goes_down_floor_by_floor_and_back_to_the_pool()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(4f, floor: 2);
        guest.SetTarget(stage.Exit(1f));
        Assert.Same(stage.Upper, guest.CurrentTargetStair);
        var floors = new List<int> { guest.Floor };
        Assert.True(stage.RunUntil(() =>
        {
            if (floors[^1] != guest.Floor)
            {
                floors.Add(guest.Floor);
            }
            return !stage.Npcs.UseNpcs.Contains(guest);
        }));
        Assert.Equal([2, 1, 0], floors);
        Assert.False(guest.gameObject.activeSelf);
        Assert.Null(guest.CurrentTargetObject);
    }

    /// <summary>
    /// The lot has one space per look, at x = 3, 6 and 9. ParkingNo counts from 1, so number 2
    /// means the space at 6, although the lot itself stands at level 1.
    /// </summary>
    [Fact]
    public void A_guest_sent_to_the_parking_lot_walks_to_its_own_space_and_gets_in()
    {
        using var stage = new WalkStage();
        var lot = stage.Piece<Stage_AreaObject_Parking>(0, FurnitureType.parking_parking, 3f, 6f, 9f);
        var guest = stage.Customer(1f);
        guest.ParkingNo = 2;
        guest.SetTarget(lot);
        var farthest = 0f;
        Assert.True(stage.RunUntil(() =>
        {
            // The largest x is kept during the walk because the guest is already out of UseNpcs
            // when the loop ends. Walking on to the last space would give 9.
            farthest = MathF.Max(farthest, guest.GetPosition().X);
            return !stage.Npcs.UseNpcs.Contains(guest);
        }));
        Assert.Equal(6f, farthest, 3);
    }

    /// <summary>
    /// Setting a target frees the old point at once, but a climb under way is not broken off: the
    /// new route is worked out from the floor where the climb ends.
    /// </summary>
    [Fact]
    public void A_new_target_leaves_the_held_point_and_one_given_on_a_stair_waits_until_the_climb_ends()
    {
        using var stage = new WalkStage();
        var near = stage.Furniture(0, 4f);
        var up = stage.Furniture(1, 5f);
        var guest = stage.Customer(2f);
        guest.SetTarget(near);
        Assert.True(stage.RunUntil(() => WalkStage.Point(near).Arrive));

        guest.SetTarget(up);
        Assert.Null(WalkStage.Point(near).NPC);
        Assert.False(WalkStage.Point(near).Arrive);
        Assert.Same(stage.Lower, guest.CurrentTargetStair);
        Assert.True(stage.RunUntil(() => guest.ClimbStair));

        // Mid-climb the guest is sent back to the first piece: the climb goes on to floor 1, then it comes down.
        guest.SetTarget(near);
        Assert.True(guest.ClimbStair);
        Assert.Same(stage.Lower, guest.CurrentTargetStair);
        Assert.True(stage.RunUntil(() => !guest.ClimbStair));
        Assert.Equal(1, guest.Floor);
        // The same line is the target again, this time for the way down from floor 1.
        Assert.Same(stage.Lower, guest.CurrentTargetStair);
        Assert.True(stage.RunUntil(() => WalkStage.Point(near).Arrive));
        Assert.Equal(0, guest.Floor);
        Assert.Null(WalkStage.Point(up).NPC);
    }

    /// <summary>
    /// With sorting, the given z of −4 is replaced by the height 2.5; without it, z stays as given.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, -4f)]
    public void Placing_with_sorting_puts_depth_on_the_height(bool sort, float expectedZ)
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(0f);
        guest.SetPosition(new Vector3(1f, 2.5f, -4f), sort);
        Assert.Equal(new Vector3(1f, 2.5f, expectedZ), guest.GetPosition());
    }

    /// <summary>
    /// The equality is asserted inside the condition, so it covers the walk to the stair and the
    /// climb frame by frame, not just the end.
    /// </summary>
    [Fact]
    public void Walkers_and_climbers_keep_depth_equal_to_height()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(2f);
        guest.SetTarget(stage.Furniture(1, 6f));
        var frames = 0;
        stage.RunUntil(() =>
        {
            frames++;
            var p = guest.GetPosition();
            Assert.Equal(p.Y, p.Z);
            return guest.CurrentTargetStair is null && guest.Floor == 1;
        });
        // RunUntil's result is not looked at here; this count shows that the loop really ran. The
        // 8 units to the stair alone take about 480 frames.
        Assert.True(frames > 60);
    }

    /// <summary>
    /// The climber reaches the stair after 2 units. Half a second later the walker is near x = 2.5
    /// of 6 and the climber is inside a climb of about 3.6 units, so both are moving when the
    /// switch goes off.
    /// </summary>
    [Fact]
    public void Switching_moving_off_freezes_walking_and_climbing_where_they_are()
    {
        using var stage = new WalkStage();
        var walker = stage.Customer(0f);
        var climber = stage.Customer(8f);
        var chair = stage.Furniture(0, 6f);
        walker.SetTarget(chair);
        climber.SetTarget(stage.Furniture(1, 9f));
        Assert.True(stage.RunUntil(() => climber.ClimbStair));
        stage.Run(0.5f);
        Assert.False(WalkStage.Point(chair).Arrive);

        stage.Moves.ActiveNPCMove(false);
        var walkerAt = walker.GetPosition();
        var climberAt = climber.GetPosition();
        // Three seconds would carry the walker about 3 units further if the switch did not hold
        // it.
        stage.Run(3f);
        Assert.Equal(walkerAt, walker.GetPosition());
        Assert.Equal(climberAt, climber.GetPosition());
        Assert.True(climber.ClimbStair);

        stage.Moves.ActiveNPCMove(true);
        Assert.True(stage.RunUntil(() => WalkStage.Point(chair).Arrive && !climber.ClimbStair));
        Assert.Equal(1, climber.Floor);
    }

    [Fact]
    public void A_failed_path_is_logged_and_the_person_stays_put()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(2f);
        var start = guest.GetPosition();
        // The grid ends at x = 12, so no path to 40 exists. The time of −1 with a null callback
        // sets no time check.
        guest.SetTarget(new Vector3(40f, 0.5f, 0f), -1f, null);
        stage.Run(1f);
        // The log writes the line break of "Path failed:\n" as a space.
        Assert.True(stage.Log.Contains("ERROR Path failed: Target point (40, 0.5) is off the walkable grid"), string.Join("\n", stage.Log.Lines));
        Assert.Equal(start, guest.GetPosition());
        Assert.Equal(NPCState.Idle, guest.NPCState);
    }

    [Fact]
    public void A_walk_longer_than_its_time_check_calls_the_timeout_instead()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(0f);
        var start = guest.GetPosition();
        var timeouts = new List<NPCController>();
        // Eight units at one unit a second do not fit in five seconds.
        guest.SetTarget(new Vector3(8f, 0.5f, 0f), 5f, timeouts.Add);
        // Two seconds are enough because the timeout is not waited for: it is called once the walk
        // is known to be too long, before the guest takes a step.
        stage.Run(2f);
        Assert.Equal([guest], timeouts);
        Assert.Equal(start, guest.GetPosition());

        // Three units fit in five seconds, so this walk is made and the list still holds only the
        // first timeout.
        guest.SetTarget(new Vector3(3f, 0.5f, 0f), 5f, timeouts.Add);
        stage.Run(4f);
        Assert.Single(timeouts);
        Assert.Equal(3f, guest.GetPosition().X, 3);
    }

    [Fact]
    public void Of_two_walks_asked_in_one_frame_only_the_last_is_walked()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(4f);
        guest.SetTarget(new Vector3(0f, 0.5f, 0f), -1f, null);
        guest.SetTarget(new Vector3(7f, 0.5f, 0f), -1f, null);
        var minX = float.MaxValue;
        stage.RunUntil(() =>
        {
            minX = MathF.Min(minX, guest.GetPosition().X);
            // The guest is also idle before it sets off, so being idle is not enough to stop; it
            // must have reached x = 7 too.
            return guest.NPCState == NPCState.Idle && guest.GetPosition().X >= 7f;
        }, 6f);
        Assert.Equal(7f, guest.GetPosition().X, 3);
        // The first target lies to the left of the start at 4, so any step towards it would show
        // as a smaller x.
        Assert.True(minX >= 4f - 1e-3f, $"walked back to {minX}");
    }

    [Fact]
    public void A_walk_replaced_while_its_path_is_pending_gives_up_the_request()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(0f);
        guest.SetTarget(new Vector3(9f, 0.5f, 0f), -1f, null);
        stage.Run(WalkStage.FrameTime); // the request is made, its answer due next frame
        Assert.Equal(1, stage.Host.Paths.pendingCount);
        // The request has to go with the guest, or its answer would come due for someone already
        // in the pool.
        stage.Npcs.ReturnNPC(guest);
        Assert.Equal(0, stage.Host.Paths.pendingCount);
    }

    [Fact]
    public void A_walk_takes_its_length_over_the_speed_and_ends_on_the_goal()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(0f);
        guest.SetTarget(new Vector3(6f, 0.5f, 0f), -1f, null);
        // Two frames pass before the walk starts: the one-frame delay and the path's answer.
        stage.Run(3f + 2f * WalkStage.FrameTime);
        Assert.Equal(3f, guest.GetPosition().X, 1);
        Assert.Equal(NPCState.Walk, guest.NPCState);
        Assert.Equal(Direction.RightTop, guest.Direction);
        // The walk takes 6 seconds in all: after 5.8 the guest is still short of the goal, after
        // 6.2 it stands exactly on it.
        stage.Run(2.8f);
        Assert.True(guest.GetPosition().X < 6f);
        stage.Run(0.4f);
        // The target was given with z = 0, but the guest ends with z equal to its height of 0.5.
        Assert.Equal(new Vector3(6f, 0.5f, 0.5f), guest.GetPosition());
        Assert.Equal(NPCState.Idle, guest.NPCState);
    }

    [Fact]
    public void Catmull_rom_passes_through_its_inner_points_and_bends_towards_the_outer_ones()
    {
        var p0 = new Vector3(0f, 0f, 0f);
        var p1 = new Vector3(1f, 0f, 0f);
        var p2 = new Vector3(2f, 1f, 0f);
        var p3 = new Vector3(3f, 3f, 0f);
        Assert.Equal(p1, NPCSubController_Move.CatmullRom(p0, p1, p2, p3, 0f));
        Assert.Equal(p2, NPCSubController_Move.CatmullRom(p0, p1, p2, p3, 1f));
        var mid = NPCSubController_Move.CatmullRom(p0, p1, p2, p3, 0.5f);
        // Halfway, the four points weigh −1, 9, 9 and −1 sixteenths: x = (9 + 18 − 3) / 16 = 1.5
        // and y = (9 − 3) / 16 = 0.375.
        Assert.Equal(1.5f, mid.X, 4);
        // Below the chord's midpoint (0.5): the curve comes in flat from p0 and steepens towards p3.
        Assert.Equal(0.375f, mid.Y, 4);
    }

    [Fact]
    public void A_person_given_back_while_climbing_leaves_the_line_and_comes_out_cleared()
    {
        using var stage = new WalkStage();
        var guest = stage.Customer(9f, floor: 1);
        guest.SetTarget(stage.Furniture(0, 6f));
        Assert.True(stage.RunUntil(() => guest.ClimbStair));
        // The floor is still the one the climb started from, so the 0 found after the return comes
        // from the clearing.
        Assert.Equal(1, guest.Floor);
        stage.Npcs.ReturnNPC(guest);
        Assert.Empty(stage.Lower.ClimbList);
        Assert.Null(guest.CurrentTargetObject);
        Assert.Null(guest.CurrentTargetStair);
        Assert.False(guest.ClimbStair);
        Assert.Equal(0, guest.Floor);
        Assert.Same(stage.Npcs.transform, guest.transform.parent);

        // Customer sets Floor itself, so the cleared floor has to be checked before the guest is
        // taken out again.
        var again = stage.Customer(1f);
        Assert.Same(guest, again);
        Assert.True(again.gameObject.activeSelf);
        var at = again.GetPosition();
        // A second without movement shows that nothing of the broken-off climb or its target
        // carries on in the reused guest.
        stage.Run(1f);
        Assert.Equal(at, again.GetPosition());
        Assert.Null(again.CurrentTargetObject);
    }
}
