/*
 * Checks how a person's state, direction, furniture and kind decide the skeleton, skin and
 * animation that are shown. Each test builds its own PeopleHost, creates people through it,
 * changes their state with SetState and then reads the result from SkinController and
 * AnimController. Where animations follow one another by themselves, UntilChange moves time on to
 * the next switch and returns how long that took. The skeleton view can be replaced by a state
 * change, so tests read it again after SetState unless they are checking that very replacement.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;
using static Lanternhouse.Game.People.NPCSubController_Anim;

namespace Lanternhouse.Tests.Game.People;

public class LooksTests
{
    /// <summary>
    /// The same guest goes from idle to shower to idle, so the clothes seen at the end have to come
    /// from the choice kept in SkinController, not from a new draw.
    /// </summary>
    [Fact]
    public void TheShowerLeavesOnlyTheBodyAndTheRoomPutsTheClothesBack()
    {
        using var t = new PeopleHost();
        var guest = t.Customer();
        guest.SetState(NPCState.Idle, Direction.LeftBot);
        var body = Body(guest);
        var cloth = NPCSubController_Skin.GetCustomerSkinClothName((NPCSubController_Skin.CustomerCloth)guest.SkinController.SelectedClothNo);

        guest.SetState(NPCState.Shower, Direction.LeftBot);
        var skeleton = guest.AnimController.SkeletonView!.Skeleton!;
        Assert.Equal(NPCAnimationState.Stand_Wash02, guest.AnimController.AnimationState);
        Assert.Equal(body, skeleton.Skin!.Name);
        // The skin name alone would not show what is drawn; the torso sprite proves that bare body
        // art has taken the place of the cloth.
        Assert.Equal($"people_torso_front_{body}", skeleton.FindSlot("torso")!.Attachment!.Sprite);

        guest.SetState(NPCState.Idle, Direction.LeftBot);
        skeleton = guest.AnimController.SkeletonView!.Skeleton!;
        Assert.Equal("Skin", skeleton.Skin!.Name);
        // The dressed skin is a combined one called "Skin". Its torso must be the very attachment
        // object of the chosen cloth's skin, which shows that cloth wins over the body in that
        // slot.
        var clothSkin = skeleton.Data.FindSkin(cloth)!;
        var torso = skeleton.FindSlot("torso")!;
        Assert.Same(clothSkin.GetAttachment(torso.Data.Index, "torso"), torso.Attachment);
    }

    [Fact]
    public void TelevisionGlassesReplaceAGuestsOwnGlassesAndGoAgainAfterwards()
    {
        using var t = new PeopleHost();
        // Glasses are drawn by chance, so forty guests are made to have one with and one without;
        // First throws if either kind is absent.
        var guests = Enumerable.Range(0, 40).Select(_ => t.Customer()).ToList();
        var withGlasses = guests.First(g => g.SkinController.SelectedGlassesNo != 0);
        var without = guests.First(g => g.SkinController.SelectedGlassesNo == 0);

        // Both guests must end up with the television pair, whether it replaces their own or fills
        // an empty slot.
        foreach (var guest in new[] { withGlasses, without })
        {
            foreach (var state in new[] { NPCState.Tv, NPCState.Sit_Tv })
            {
                guest.SetState(state, Direction.LeftBot);
                var skeleton = guest.AnimController.SkeletonView!.Skeleton!;
                Assert.Equal("WatchTV_Skin", skeleton.Skin!.Name);
                Assert.Equal("people_glasses_tv", skeleton.FindSlot("glasses")!.Attachment?.Sprite);
            }
        }
        withGlasses.SetState(NPCState.Idle, Direction.LeftBot);
        // The 0 in the prefix matters: "people_glasses_tv" would also match "people_glasses", so
        // the shorter prefix could not tell the guest's own pair from the television one.
        Assert.StartsWith("people_glasses0", withGlasses.AnimController.SkeletonView!.Skeleton!.FindSlot("glasses")!.Attachment?.Sprite);
        without.SetState(NPCState.Idle, Direction.LeftBot);
        Assert.Null(without.AnimController.SkeletonView!.Skeleton!.FindSlot("glasses")!.Attachment);
    }

    [Fact]
    public void ADrinkerAtTheBarWaitsSipsAndMostlyPutsTheGlassDownBackwards()
    {
        using var t = new PeopleHost();
        var guest = t.Customer();
        // The furniture is aimed at before the Eat state is entered, because its type decides
        // which sequence that state plays: drinking here, a meal at a restaurant table.
        guest.Aim(t.Furniture(FurnitureType.food_barTable));
        guest.SetState(NPCState.Eat, Direction.LeftBot);
        var anim = guest.AnimController;
        Assert.Equal(NPCAnimationState.Sit_Idle01, anim.AnimationState);
        Assert.InRange(anim.AnimationTime, 0.5f, 1f);

        // The wait is the 0.5 to 1 time just read from AnimationTime; the extra 0.05 allows for
        // overshoot at the switch.
        Assert.InRange(t.UntilChange(guest), 0.5f, 1.05f);
        Assert.Equal(NPCAnimationState.Sit_Wine01, anim.AnimationState);
        Assert.InRange(anim.AnimationTime, 0f, 2f);

        t.UntilChange(guest);
        Assert.Equal(NPCAnimationState.Sit_Wine03, anim.AnimationState);
        // Unlike the waits before it, the sip lasts exactly as long as its animation, so the
        // expected time comes from the skeleton records.
        var sip = t.Skeletons.GetAnimationTime(NPCType.Customer, true, NPCAnimationState.Sit_Wine03);
        Assert.True(sip > 0f);
        Assert.InRange(t.UntilChange(guest), sip - 0.02f, sip + 0.02f);

        // After a sip: mostly the glass goes down (the raise played backwards), now and then straight back to holding.
        var after = new Dictionary<NPCAnimationState, int>();
        // Each pass starts at the state that has just followed a sip, and the last UntilChange of
        // the pass restores that by ending the next sip. Forty outcomes are counted.
        for (var sips = 0; sips < 40; sips++)
        {
            var next = anim.AnimationState;
            after[next] = after.GetValueOrDefault(next) + 1;
            var track = anim.SkeletonView!.AnimationState!.GetCurrent(0)!;
            // Putting the glass down has no animation of its own: it is Sit_Wine02 at time scale
            // -1. Holding must be back at 1, or the reversal would leak into the next track.
            Assert.Equal(next == NPCAnimationState.Sit_Wine02 ? -1f : 1f, track.TimeScale);
            if (next == NPCAnimationState.Sit_Wine02)
            {
                t.UntilChange(guest);
                Assert.Equal(NPCAnimationState.Sit_Wine01, anim.AnimationState);
            }
            // The number of states before the next sip varies, so this steps until the sip comes
            // round.
            while (anim.AnimationState != NPCAnimationState.Sit_Wine03)
            {
                t.UntilChange(guest);
            }
            t.UntilChange(guest);
        }
        // Both outcomes must have occurred, and no third. The majority is strict: 21 down against
        // 19 straight passes, 20 against 20 does not.
        Assert.Equal([NPCAnimationState.Sit_Wine01, NPCAnimationState.Sit_Wine02], after.Keys.Order());
        Assert.True(after[NPCAnimationState.Sit_Wine02] > after[NPCAnimationState.Sit_Wine01], $"{after[NPCAnimationState.Sit_Wine02]} down, {after[NPCAnimationState.Sit_Wine01]} straight");
    }

    [Fact]
    public void AtARestaurantTableTheGuestEatsInstead()
    {
        using var t = new PeopleHost();
        var guest = t.Customer();
        guest.Aim(t.Furniture(FurnitureType.food_resTable));
        guest.SetState(NPCState.Eat, Direction.LeftBot);
        t.UntilChange(guest);
        Assert.Equal(NPCAnimationState.Sit_Eat01, guest.AnimController.AnimationState);
    }

    /// <summary>
    /// The two views mirror opposite ways. The front skeleton is unmirrored facing LeftBot and the
    /// back one facing RightTop, so the expected X scales run 1, -1, -1, 1 through the four
    /// directions.
    /// </summary>
    [Fact]
    public void TurningWithinAViewOnlyMirrorsButTurningAroundSwapsTheSkeleton()
    {
        using var t = new PeopleHost();
        var guest = t.Customer();
        guest.SetState(NPCState.Walk, Direction.LeftBot);
        var anim = guest.AnimController;
        var front = anim.SkeletonView!;
        Assert.Equal(PersonRig.CustomerFront, front.SkeletonData!.Name);
        Assert.Equal(1f, anim.transform.localScale.X);

        guest.SetState(NPCState.Walk, Direction.RightBot);
        Assert.Same(front, anim.SkeletonView);
        Assert.Equal(-1f, anim.transform.localScale.X);

        guest.SetState(NPCState.Walk, Direction.LeftTop);
        var back = anim.SkeletonView!;
        // A swap gives a new view, so skin, animation and sorting layer all have to be applied
        // again; the assertions below check each.
        Assert.NotSame(front, back);
        Assert.Equal(PersonRig.CustomerBack, back.SkeletonData!.Name);
        Assert.False(front.enabled); // the old one draws no more, even this frame
        Assert.Equal(-1f, anim.transform.localScale.X);
        Assert.Equal("Skin", back.Skeleton!.Skin!.Name); // dressed again
        Assert.Equal("Stand_Walk01", back.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal(SkeletonManager.SortingLayerName, back.sortingLayerName);

        guest.SetState(NPCState.Walk, Direction.RightTop);
        Assert.Same(back, anim.SkeletonView);
        Assert.Equal(1f, anim.transform.localScale.X);
    }

    [Fact]
    public void AFurnitureMaskReachesTheSkeletonAndSurvivesASwap()
    {
        using var t = new PeopleHost();
        var guest = t.Customer();
        guest.SetState(NPCState.Sleep, Direction.LeftBot);
        guest.SetMaskInteraction(SpriteMaskInteraction.VisibleOutsideMask);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, guest.AnimController.SkeletonView!.maskInteraction);

        // LeftBot to LeftTop changes front for back, so the mask setting must be carried to a view
        // that did not exist when it was set.
        guest.SetState(NPCState.Sleep, Direction.LeftTop);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, guest.AnimController.SkeletonView!.maskInteraction);
    }

    /// <summary>
    /// The last row also carries ServiceType.Reception but expects Cloth01, not Cloth03: the
    /// service counts only when the area type is Service.
    /// </summary>
    [Theory]
    [InlineData(AreaType.Service, ServiceType.Reception, ETCType.Management, NPCSubController_Skin.StaffCloth.Cloth03)]
    [InlineData(AreaType.Service, ServiceType.Restaurant, ETCType.Management, NPCSubController_Skin.StaffCloth.Cloth04)]
    [InlineData(AreaType.Service, ServiceType.HouseKeeping, ETCType.Management, NPCSubController_Skin.StaffCloth.Cloth05)]
    [InlineData(AreaType.Service, ServiceType.Bar, ETCType.Management, NPCSubController_Skin.StaffCloth.Cloth06)]
    [InlineData(AreaType.ETC, ServiceType.Reception, ETCType.Management, NPCSubController_Skin.StaffCloth.Cloth01)]
    public void StaffWearTheUniformOfTheirArea(AreaType type, ServiceType service, ETCType etc, NPCSubController_Skin.StaffCloth cloth)
    {
        using var t = new PeopleHost();
        var staff = t.Staff(t.Area(type, service, etc));
        Assert.Equal((int)cloth, staff.SkinController.SelectedClothNo);

        staff.SetState(NPCState.Idle, Direction.LeftBot);
        var skeleton = staff.AnimController.SkeletonView!.Skeleton!;
        Assert.Equal("Reception", skeleton.Skin!.Name);
        Assert.Equal(PersonRig.StaffFront, skeleton.Data.Name);
    }

    [Fact]
    public void AStaffMemberOfAnotherOddAreaKeepsTheClothesItsPooledInstanceHad()
    {
        using var t = new PeopleHost();
        var staff = t.Staff(t.Area(AreaType.Service, ServiceType.Bar));
        // Clear followed by Generate reuses the same instance. The bar gave it Cloth06, and none
        // of the areas below assigns a uniform, so that number must still be there after each
        // Generate.
        staff.Clear();
        foreach (var (type, service, etc) in new[] { (AreaType.ETC, ServiceType.Reception, ETCType.Storage), (AreaType.ETC, ServiceType.Reception, ETCType.VIP), (AreaType.Service, ServiceType.Parking, ETCType.Management) })
        {
            staff.Area = t.Area(type, service, etc);
            staff.Generate(null);
            Assert.Equal((int)NPCSubController_Skin.StaffCloth.Cloth06, staff.SkinController.SelectedClothNo);
        }
    }

    [Fact]
    public void SkinsAreChosenWithinEachKindsRanges()
    {
        using var t = new PeopleHost();
        // With 200 draws each allowed number should turn up, so the lists check both that none is
        // missing and that none lies outside the range.
        var customers = Enumerable.Range(0, 200).Select(_ => t.Customer()).Select(c => c.SkinController).ToList();
        Assert.Equal([1, 2, 3, 4], customers.Select(s => s.SelectedSkinNo).Distinct().Order());
        Assert.Equal([3, 4, 5, 6, 7, 8], customers.Select(s => s.SelectedClothNo).Distinct().Order());
        Assert.Equal([0, 2, 3, 4], customers.Select(s => s.SelectedGlassesNo).Distinct().Order());
        // Between 15% and 45% of guests wear glasses; the wide band leaves room for chance.
        Assert.InRange(customers.Count(s => s.SelectedGlassesNo != 0), 30, 90);

        var vip = t.Customer(NPCType.VIP).SkinController;
        // A VIP's cloth and glasses are fixed, so one sample is enough.
        Assert.Equal(((int)NPCSubController_Skin.CustomerCloth.VIP, (int)NPCSubController_Skin.CustomerGlasses.Glasses02), (vip.SelectedClothNo, vip.SelectedGlassesNo));
        Assert.Equal("", NPCSubController_Skin.GetStaffSkinClothName((NPCSubController_Skin.StaffCloth)9));
    }

    [Fact]
    public void ABackToThePoolTakesTheSkeletonAndTheNextStateBuildsANewOne()
    {
        using var t = new PeopleHost();
        var guest = t.Customer();
        guest.SetState(NPCState.Walk, Direction.LeftBot);
        var first = guest.AnimController.SkeletonView!;
        // The record for this kind, view and animation lists the controllers using it; Clear must
        // take the guest off that list as well as drop the view.
        var record = t.Skeletons.GetRecord(NPCType.Customer, true, NPCAnimationState.Stand_Walk01)!;
        Assert.Contains(guest.AnimController, record.UseNpcList);

        guest.Clear();
        Assert.Null(guest.AnimController.SkeletonView);
        Assert.DoesNotContain(guest.AnimController, record.UseNpcList);
        guest.Generate(null);
        guest.SetState(NPCState.Walk, Direction.LeftBot);
        Assert.NotSame(first, guest.AnimController.SkeletonView);
    }

    /// <summary>
    /// Turns the guest's chosen skin number into the body skin name, which is also the ending of
    /// the bare torso sprite's name.
    /// </summary>
    private static string Body(NPCController npc) =>
        NPCSubController_Skin.GetCustomerSkinBodyName((NPCSubController_Skin.CustomerSkin)npc.SkinController.SelectedSkinNo);
}
