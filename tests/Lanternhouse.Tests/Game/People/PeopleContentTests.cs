/*
 * Checks that the names used by people and cars lead to content that exists. Animation records are
 * matched with skeleton assets, skin names with the rigs of their kind, and attachments with art
 * sprites of the same size. The checks walk the enums and rigs themselves, so a newly added value
 * or part is covered without editing the tests; only the car models and views are listed by hand.
 */
using Lanternhouse.Art;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.People;
using static Lanternhouse.Game.People.NPCSubController_Anim;
using static Lanternhouse.Game.People.NPCSubController_Skin;

namespace Lanternhouse.Tests.Game.People;

public class PeopleContentTests
{
    [Fact]
    public void EveryAnimationStateHasARecordPerKindAndViewThatPlaysAnExistingAnimation()
    {
        using var t = new PeopleHost();
        // Gaps are collected as text and asserted once at the end, so one run names each missing
        // combination.
        var missing = new List<string>();
        foreach (var type in Enum.GetValues<NPCType>())
        foreach (var front in new[] { true, false })
        foreach (var state in Enum.GetValues<NPCAnimationState>().Where(s => s != NPCAnimationState.None))
        {
            var record = t.Skeletons.GetRecord(type, front, state);
            // Has is asked before Load, so an unknown asset counts as missing. A null record gives
            // null data and so a null animation, which is why the record can be used freely once
            // the animation is known to exist.
            var data = record is null || !SkeletonAssets.Has(record.SkeletonAsset) ? null : SkeletonAssets.Load(record.SkeletonAsset);
            var animation = data?.FindAnimation(record!.AnimationName);
            if (animation is null || record!.AnimationTime <= 0f || record.Front != front)
            {
                missing.Add($"{type} {(front ? "front" : "back")} {state}");
                continue;
            }
            // The record repeats the animation's length, and states are timed by it; a difference
            // would cut a pose short or hold it too long.
            Assert.Equal(animation.Duration, record.AnimationTime);
            Assert.Equal(front, data!.Name.EndsWith("_Front", StringComparison.Ordinal));
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EverySkinNameTheLooksAskForExistsInTheAssetsOfThatKind()
    {
        // Customers and staff have separate enums and name functions, so each list is checked only
        // against the front and back rigs of its own kind.
        var customer = Names<CustomerSkin>(GetCustomerSkinBodyName).Concat(Names<CustomerCloth>(GetCustomerSkinClothName)).Concat(Names<CustomerGlasses>(GetCustomerSkinGlassesName));
        var staff = Names<StaffSkin>(GetStaffSkinBodyName).Concat(Names<StaffCloth>(GetStaffSkinClothName)).Concat(Names<StaffGlasses>(GetStaffSkinGlassesName));
        foreach (var (assets, names) in new[] { ([PersonRig.CustomerFront, PersonRig.CustomerBack], customer.ToList()), (new[] { PersonRig.StaffFront, PersonRig.StaffBack }, staff.ToList()) })
        foreach (var data in PersonRig.All().Where(d => assets.Contains(d.Name)))
        {
            Assert.All(names, name => Assert.True(data.FindSkin(name) is not null, $"{data.Name} has no skin '{name}'"));
        }
    }

    [Fact]
    public void EveryAttachmentIsAnArtSpriteOfTheSizeItIsDrawnAt()
    {
        var sizes = new Dictionary<string, (int, int)>();
        // The default skin is appended so that its attachments are checked along with those of the
        // named skins.
        foreach (var data in PersonRig.All())
        foreach (var skin in data.Skins.Append(data.DefaultSkin))
        foreach (var (_, attachment) in skin.Attachments)
        {
            Assert.True(ArtLibrary.Has(attachment.Sprite), $"{data.Name}/{skin.Name}: no sprite '{attachment.Sprite}'");
            // Skins can share sprites, so each sprite is drawn once and its size kept for later
            // attachments.
            if (!sizes.TryGetValue(attachment.Sprite, out var size))
            {
                var image = ArtLibrary.Draw(attachment.Sprite);
                sizes[attachment.Sprite] = size = (image.Width, image.Height);
            }
            // Attachment sizes are in world units; multiplying by PixelsPerUnit and rounding gives
            // whole pixels, so float error cannot cause a mismatch. Any other difference means the
            // art would be stretched.
            Assert.Equal(size, ((int)MathF.Round(attachment.Width * ArtLibrary.PixelsPerUnit), (int)MathF.Round(attachment.Height * ArtLibrary.PixelsPerUnit)));
        }
        // Without this, rigs with no attachments at all would pass unnoticed.
        Assert.NotEmpty(sizes);
    }

    [Fact]
    public void EveryAnimationOnlyShowsAttachmentsTheDefaultSkinHas()
    {
        // OfType drops null names, which refer to no attachment. The rest are looked up by slot as
        // well as name, since the same name in another slot would not be found when the animation
        // plays.
        foreach (var data in PersonRig.All())
        foreach (var animation in data.Animations)
        foreach (var timeline in animation.AttachmentTimelines)
        foreach (var name in timeline.Names.OfType<string>())
        {
            Assert.True(data.DefaultSkin.GetAttachment(timeline.SlotIndex, name) is not null, $"{data.Name}/{animation.Name} shows '{name}'");
        }
    }

    [Fact]
    public void CarsHaveThreePicturesAndTheirLightsAtOneSize()
    {
        // Seven models in three views make 21 pairs. Picture and light must match in size so that
        // one can lie exactly over the other.
        foreach (var model in new[] { "car1", "car2", "car3", "car4", "car5", "taxi", "bus" })
        foreach (var view in new[] { "downleft", "left", "upleft" })
        {
            Assert.True(ArtLibrary.Has($"{model}_{view}") && ArtLibrary.Has($"{model}_{view}_light"), $"{model}_{view}");
            var car = ArtLibrary.Draw($"{model}_{view}");
            var light = ArtLibrary.Draw($"{model}_{view}_light");
            Assert.Equal((car.Width, car.Height), (light.Width, light.Height));
        }
        Assert.True(ArtLibrary.Has("people_cart_front") && ArtLibrary.Has("people_cart_back"));
    }

    /// <summary>
    /// Enum values whose name function returns an empty string have no skin to look for, so they
    /// are left out.
    /// </summary>
    private static IEnumerable<string> Names<T>(Func<T, string> name) where T : struct, Enum =>
        Enum.GetValues<T>().Select(name).Where(n => n.Length > 0);
}
