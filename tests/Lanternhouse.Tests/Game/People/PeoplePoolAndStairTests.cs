/*
 * Checks how people are numbered, pooled and given back, how they climb stairs, and how they share
 * the spots of a post. Each test builds its own WalkStage, adds the stairs, areas or posts it
 * needs, and steps simulated time until a person reaches the expected state. Stairs, registries
 * and posts get their fields filled in before Initialize is called on them. Floors count from 0,
 * and positions are compared exactly, with the depth of a standing person equal to its height.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Presentation.Tweens;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;
using Xunit;

namespace Lanternhouse.Tests.Game.People;

public class PeoplePoolAndStairTests
{
    [Fact]
    public void Customer_numbers_never_repeat_a_restored_one_and_keep_their_first_customer()
    {
        using var stage = new WalkStage();
        var npcs = stage.Npcs;
        var restored = new List<NPCController_Customer>();
        for (var no = 0; no < 8; no++)
        {
            // The eight customers take 0 to 7, which leaves 8 as the next free number.
            var customer = stage.Customer(no); // a new customer takes the next number itself
            Assert.Equal(no, customer.NpcNo);
            restored.Add(customer);
        }
        // Asking for the number also uses it up, so two calls in a row give 8 and then 9.
        Assert.Equal(8, npcs.GetCustomerLastNo());
        Assert.Equal(9, npcs.GetCustomerLastNo());

        // A lower number restored late neither lowers the counter nor replaces the customer recorded under it.
        var late = npcs.GenerateCustomer([new System.Numerics.Vector3(9f, 0.5f, 0f), 3, 0])!;
        // The second element of the argument array is the number to restore, here 3, which
        // restored[3] already holds.
        Assert.Equal(3, late.NpcNo);
        // The counter went on from 9 to 10 despite the restored 3. This call uses up 10, which is
        // why the reused customer below gets 11.
        Assert.Equal(10, npcs.GetCustomerLastNo());
        Assert.Same(restored[3], npcs.GetCustomer(3));
        Assert.Null(npcs.GetCustomer(42));

        // A customer who left is still found under its old number after the pool reused it under a new one.
        npcs.ReturnNPC(restored[0]);
        // The customer just given back is the one handed out again, so both numbers can be checked
        // against a single object.
        var reused = stage.Customer(1f);
        Assert.Same(restored[0], reused);
        Assert.Equal(11, reused.NpcNo);
        // Returning a customer does not remove its entry, so 0 and 11 now both lead to the same
        // object. Code that looks up an old number must expect a customer who has since taken a
        // new one.
        Assert.Same(reused, npcs.GetCustomer(0));
        Assert.Same(reused, npcs.GetCustomer(11));
    }

    [Fact]
    public void Each_kind_comes_from_its_own_template_and_a_stranger_cannot_be_given_back()
    {
        using var stage = new WalkStage();
        // The two arguments are the area and a flag; a null area makes staff who belong to no
        // post.
        var staff = stage.Npcs.GenerateStaff([null!, false]);
        var vip = stage.Npcs.GenerateVIP(null);
        var customer = stage.Customer(0f);
        Assert.Equal(NPCType.Staff, staff!.Type);
        Assert.Equal(NPCType.VIP, vip!.Type);
        Assert.Equal(LayerMask.NameToLayer("VIP"), vip.gameObject.layer);
        Assert.NotNull(vip.GetComponent<CircleCollider2D>());
        Assert.Equal(NPCType.Customer, customer.Type);
        Assert.All(new NPCController[] { staff, vip, customer }, npc => Assert.NotNull(npc.MoveController));
        Assert.Equal(3, stage.Npcs.UseNpcs.Count);

        stage.Npcs.ReturnNPC(vip);
        // The second return finds the VIP no longer in use. It must leave the count at 2, not take
        // out somebody else, and it reports itself in the log instead of throwing.
        stage.Npcs.ReturnNPC(vip);
        Assert.Equal(2, stage.Npcs.UseNpcs.Count);
        Assert.True(stage.Log.Contains("given back but not handed out"));
    }

    [Fact]
    public void Elevator_doors_open_while_a_climber_is_inside_the_stretch_and_close_when_it_leaves()
    {
        using var stage = new WalkStage();
        // Five markers give the indices 0 to 4: a step sideways into the shaft, then three
        // stretches of one unit straight up.
        var elevator = stage.Stair<Stage_Stair_Elevator>(0,
            new Vector2(11f, 0.5f), new Vector2(11.5f, 0.5f), new Vector2(11.5f, 1.5f), new Vector2(11.5f, 2.5f), new Vector2(11.5f, 3.5f));
        // Both ends count as inside, so the doors belong to indices 2 and 3.
        elevator.m_doorOpenIndexRange = new Vector2Int(2, 3);
        var door = new GameObject("Door", elevator.transform).AddComponent<TweenPosition>();
        door.enabled = false;
        door.local = true;
        // The tween runs from closed at zero to open at 0.4 along x. Playing forward therefore
        // opens the door and reverse closes it.
        door.SetPosition(Vector3.Zero, new Vector3(0.4f, 0f, 0f));
        door.playTime = 0.2f;
        elevator.m_doorTweens = [door];
        elevator.Initialize();
        var line = elevator.m_lines[0];

        var rider = stage.Customer(11f);
        line.RegistNPC(rider, 0, 1);
        var seen = new HashSet<int>();
        // The condition is evaluated again and again while time is stepped, so the door is checked
        // against the climber's index throughout the ride. An empty climb list ends the wait,
        // because the line drops a rider who has arrived.
        Assert.True(stage.RunUntil(() =>
        {
            if (line.ClimbList.Count == 0)
            {
                return true;
            }
            var index = line.ClimbList[0].CurrentIndex;
            seen.Add(index);
            // At index 2 or 3 the tween must run forward, and at 0 or 4 it must be reversed.
            Assert.Equal(index is >= 2 and <= 3, !door.reverse);
            return false;
        }));
        // Index 1 is never observed on the way up; the climber is seen at 0 and next at 2. The set
        // is sorted before comparing, so this checks which indices occurred and not their order.
        Assert.Equal([0, 2, 3, 4], seen.Order());
        Assert.Equal(1, rider.Floor);
        Assert.True(door.reverse);
        // Half a second is longer than the door's 0.2 seconds of play, so the closing tween has
        // finished and the door is back at exactly zero.
        stage.Run(0.5f);
        Assert.Equal(Vector3.Zero, door.transform.localPosition);
    }

    [Fact]
    public void Staff_take_only_stairs_open_to_their_job_guests_take_any_and_the_other_way_down_is_the_same_stair()
    {
        using var stage = new WalkStage();
        var service = stage.Stair<Stage_Stair>(0, new Vector2(4f, 0.5f), new Vector2(4f, 3.5f));
        service.m_staffTypes = [NPCController_Staff.StaffType.HouseKeeper];
        var guests = stage.Stair<Stage_Stair>(0, new Vector2(6f, 0.5f), new Vector2(6f, 3.5f));
        guests.m_staffTypes = [NPCController_Staff.StaffType.Bar];
        var registry = new GameObject("Registry").AddComponent<StageController_Area>();
        stage.Host.Scene.AddRoot(registry.gameObject);
        // The stairs are handed over before Initialize, and GetStairLine is asked only afterwards.
        registry.m_stageStairs = [service, guests];
        registry.Initialize(null);

        var keeper = stage.Npcs.GenerateStaff([null!, false])!;
        keeper.StaffJobType = NPCController_Staff.StaffType.HouseKeeper;
        var guest = stage.Customer(1f);
        var keeperLines = new HashSet<Stage_StairLine?>();
        var guestLines = new HashSet<Stage_StairLine?>();
        // A single call shows only one possible choice. Forty calls collect the different answers
        // in sets, so the guest's set can show both stairs while the keeper's must stay at one.
        for (var i = 0; i < 40; i++)
        {
            // The keeper asks for the way from floor 1 down to 0 and the guest for 0 up to 1. Both
            // get the same line object, so a line serves both directions.
            keeperLines.Add(registry.GetStairLine(keeper, 1, 0));
            guestLines.Add(registry.GetStairLine(guest, 0, 1));
        }
        Assert.Equal([service.m_lines[0]], keeperLines);
        Assert.Equal(new HashSet<Stage_StairLine?> { service.m_lines[0], guests.m_lines[0] }, guestLines);

        keeper.StaffJobType = NPCController_Staff.StaffType.Management;
        // Management is on neither stair's list, so no line is left for the keeper and the result
        // is null.
        Assert.Null(registry.GetStairLine(keeper, 0, 1));
        // Neither stair joins floors 0 and 2, so even a guest without job limits gets null.
        Assert.Null(registry.GetStairLine(guest, 0, 2));
    }

    [Fact]
    public void A_two_marker_line_going_up_drops_the_climber_on_the_upper_floor_the_frame_it_arrives()
    {
        using var stage = new WalkStage();
        var stair = stage.Stair<Stage_Stair>(0, new Vector2(11f, 0.5f), new Vector2(11f, 3.5f));
        stair.Initialize();
        var line = stair.m_lines[0];
        var rider = stage.Customer(11f);
        line.RegistNPC(rider, 0, 1);
        // The markers lie three units apart. The rider is still on floor 0 after 2.9 seconds and
        // must be on floor 1 within another 0.2, which puts the climb at about three seconds.
        stage.Run(2.9f);
        Assert.Equal(0, rider.Floor);
        Assert.Single(line.ClimbList);
        Assert.True(stage.RunUntil(() => rider.Floor == 1, 0.2f));
        Assert.Empty(line.ClimbList);
        // Arrival puts the rider exactly on the upper marker, with the depth set to the height of
        // 3.5.
        Assert.Equal(new Vector3(11f, 3.5f, 3.5f), rider.GetPosition());
    }

    [Fact]
    public void At_a_post_staff_and_customers_take_their_own_spots_and_a_pair_shares_one()
    {
        using var stage = new WalkStage();
        var area = new GameObject("Bar").AddComponent<Stage_Area_NPC>();
        stage.Host.Scene.AddRoot(area.gameObject);
        area.m_areaType = AreaType.Service;
        area.m_serviceType = ServiceType.Bar;
        var post = new GameObject("Post").AddComponent<Stage_AreaObject_NPC>();
        stage.Host.Scene.AddRoot(post.gameObject);
        post.m_furnitureType = FurnitureType.way_management;
        post.m_staffTransforms = [Spot(post, 3f, NPCState.Cook01, Direction.LeftBot)];
        post.m_customerTransforms = [Spot(post, 6f, NPCState.Paper, Direction.RightTop), Spot(post, 8f, NPCState.Paper, Direction.RightTop)];
        post.m_customerRange = 0.3f;
        // The spots and the customer range are set before this call, which also ties the post to
        // its area.
        post.Initialize(area);

        var cook = stage.Npcs.GenerateStaff([area, false])!;
        cook.SetPosition(new Vector3(1f, 0.5f, 0f), true);
        cook.SetTarget(post);
        // Reaching the spot switches the walker to the state stored there, so the state tells that
        // the cook has arrived.
        Assert.True(stage.RunUntil(() => cook.NPCState == NPCState.Cook01));
        Assert.Equal(new Vector3(3f, 0.5f, 0.5f), cook.GetPosition());

        var first = stage.Customer(1f);
        var second = stage.Customer(1.5f);
        // The pair is linked from both sides before either is sent to the post. The post must know
        // them as a pair when the first one claims a spot, or they would use up both.
        first.SetDuo(second);
        second.SetDuo(first);
        first.SetTarget(post);
        second.SetTarget(post);
        // The pair takes one of the two customer spots; a third customer takes the other.
        Assert.True(post.ExistBlankTransform(first));
        var third = stage.Customer(2f);
        third.SetTarget(post);
        // One spot belongs to the pair and one to the third customer, so two spots are now full
        // with three people.
        Assert.False(post.ExistBlankTransform(third));
        Assert.True(stage.RunUntil(() => first.NPCState == NPCState.Paper && second.NPCState == NPCState.Paper, 20f));
        // Away from the reception, arriving customers are put on the spot itself.
        Assert.Equal(first.GetPosition(), second.GetPosition());
        Assert.Contains(first.GetPosition().X, new[] { 6f, 8f });

        // A shared spot is held until both partners have left. With only the first gone, the
        // second keeps it and the third keeps the other, so there is no blank one yet.
        first.SetTarget(stage.Exit(0f));
        Assert.True(post.IsRegistNPC(second));
        Assert.False(post.IsRegistNPC(first));
        Assert.False(post.ExistBlankTransform(first));
        second.SetTarget(stage.Exit(0f));
        Assert.False(post.IsRegistNPC(second));
        Assert.True(post.ExistBlankTransform(first));
    }

    private static NPCTransform Spot(Stage_AreaObject_NPC post, float x, NPCState state, Direction direction)
    {
        var marker = new GameObject("Spot", post.transform).transform;
        // The world position is set after parenting, so x is the place on the stage whatever the
        // post's own position is.
        marker.position = new Vector3(x, 0.5f, 0f);
        return new NPCTransform { Transform = marker, NPCState = state, Direction = direction, Sort = true };
    }
}
