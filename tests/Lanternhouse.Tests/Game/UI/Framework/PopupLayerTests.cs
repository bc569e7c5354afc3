/*
 * Checks how popups are built on demand, placed under a layer, counted while open, and destroyed
 * or kept on closing. Layer extends the popup table with the three test popups, and Entry
 * registers a factory for each, which lets reading a popup's static Instance build it. Each test
 * therefore creates a HotelStage first, then calls Layer, and only then touches a test popup. The
 * popups' own counters show which hooks ran, and OpenPopupCount shows what the manager thinks is
 * open.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.UI.Framework;

/// <summary>The popup layer of a booted hotel, with three test popups: one that counts, one that does not, one kept when closed.</summary>
public class PopupLayerTests
{
    public sealed class CountedPopup : UIPopup<CountedPopup>
    {
        public int Enters;
        public int Exits;

        public override void OnEnter(object[]? parameters) => Enters++;

        public override void OnExit() => Exits++;
    }

    public sealed class QuietPopup : UIPopup<QuietPopup>
    {
    }

    public sealed class KeptPopup : UIPopup<KeptPopup>
    {
        public int Exits;

        /// <summary>
        /// With m_destroy false, closing only deactivates the object, so the next read of Instance
        /// finds the same one.
        /// </summary>
        public KeptPopup() => m_destroy = false;

        public override void OnExit() => Exits++;
    }

    private static UIPopupManager Layer()
    {
        var popups = UIPopupManager.Instance!;
        // The assignment replaces the whole list, so the game's own entries are spread in again.
        // It comes before Initialize so that the test popups are already listed when the manager
        // sets itself up.
        popups.m_popupPaths =
        [
            .. PopupTable.Entries(),
            Entry<CountedPopup>(UIPopupManager.Order.PriorityHigh, counts: true),
            Entry<QuietPopup>(UIPopupManager.Order.Always, counts: false),
            Entry<KeptPopup>(UIPopupManager.Order.Normal, counts: true),
        ];
        popups.Initialize(null);
        return popups;
    }

    private static UIPopupManager.PopupPath Entry<T>(UIPopupManager.Order order, bool counts) where T : Component, new()
    {
        // The resource key ends in the same type name that goes into PopupName, which ties the
        // table entry to this factory. A different name in either place would leave the popup
        // without its template.
        Resources.Register(UIPopupManager.PopupFolder + typeof(T).Name, () =>
        {
            var go = GameObject.CreateUI("Template");
            go.AddComponent<T>();
            return go;
        });
        return new UIPopupManager.PopupPath { PopupName = typeof(T).Name, Order = order, AddOpenPopupList = counts };
    }

    [Fact]
    public void Reading_the_instance_of_a_closed_popup_builds_it_under_its_layer_and_closing_destroys_it_again()
    {
        using var hotel = new HotelStage();
        var popups = Layer();
        Assert.False(CountedPopup.GetActive());

        var built = CountedPopup.Instance;
        Assert.True(CountedPopup.GetActive());
        // The factory names its object "Template", so this name was given while the popup was
        // being built.
        Assert.Equal("CountedPopup", built.gameObject.name);
        Assert.Same(popups.m_priorityTransformHigh, built.transform.parent);
        Assert.Same(popups.m_alwaysTransform, QuietPopup.Instance.transform.parent);
        // Two popups are built and active by now, but reading Instance does not count as opening;
        // SetActive(true, ...) does.
        Assert.Equal(0, popups.OpenPopupCount);

        CountedPopup.Instance.Close();
        // OnExit runs on closing even though OnEnter never ran, because the popup was built but
        // not opened.
        Assert.Equal((0, 1), (built.Enters, built.Exits));
        Assert.False(CountedPopup.GetActive());
        // Closing makes GetActive false at once, while the destruction is checked after a frame
        // has passed.
        hotel.Frame(1f / 60f);
        Assert.True(built.gameObject.IsDestroyed);
        Assert.NotSame(built, CountedPopup.Instance);
    }

    [Fact]
    public void A_popup_kept_when_closed_stays_built_and_reopens_as_the_same_object()
    {
        using var hotel = new HotelStage();
        var popups = Layer();
        var kept = KeptPopup.Instance;
        kept.SetActive(true, null);
        kept.Close();

        Assert.Equal(1, kept.Exits);
        Assert.False(kept.gameObject.activeSelf);
        Assert.Equal(0, popups.OpenPopupCount);
        Assert.Same(kept, KeptPopup.Instance);
        KeptPopup.Instance.SetActive(true, null);
        Assert.True(kept.gameObject.activeSelf);
        Assert.Equal(1, popups.OpenPopupCount);
    }

    [Fact]
    public void Counted_popups_hold_the_mission_check_until_the_last_one_closes()
    {
        using var hotel = new HotelStage(content: registry => HotelStage.AddService(registry, ServiceType.Restaurant));
        // With mission 2 as the sole entry, ClearList can only gain that one, and the hotel is
        // rebuilt after the list has changed.
        hotel.Data.GetMissionList().Clear();
        hotel.Data.GetMissionList().Add(2); // a chef in the restaurant
        hotel.Rebuild();
        var popups = Layer();
        Assert.Empty(hotel.Mission.ClearList);

        CountedPopup.Instance.SetActive(true, [1]);
        CountedPopup.Instance.SetActive(true, [2]);
        KeptPopup.Instance.SetActive(true, null);
        QuietPopup.Instance.SetActive(true, null);
        Assert.Equal(2, popups.OpenPopupCount); // opened twice, counted once; the quiet one not at all
        // OnEnter runs again for a popup that is already open, and the latest parameters replace
        // the earlier ones.
        Assert.Equal(2, CountedPopup.Instance.Enters);
        Assert.Equal([2], CountedPopup.Instance.LastParameters!);

        // The mission is fulfilled now, but only a check notices it.
        hotel.Registry.GetStageArea(ServiceType.Restaurant)!.CurrentStaffCount = 1;
        // Closing the quiet popup leaves the count at 2 and closing the counted one makes it 1, so
        // no check has run yet. The kept popup takes it to 0, and that triggers the check.
        QuietPopup.Instance.Close();
        CountedPopup.Instance.Close();
        Assert.Equal(1, popups.OpenPopupCount);
        Assert.Empty(hotel.Mission.ClearList);

        KeptPopup.Instance.Close();
        Assert.Equal(0, popups.OpenPopupCount);
        Assert.Equal([2], hotel.Mission.ClearList);
    }

    [Fact]
    public void Closing_every_popup_skips_entries_destroyed_elsewhere_and_objects_that_are_no_popup()
    {
        using var hotel = new HotelStage();
        var popups = Layer();
        var counted = CountedPopup.Instance;
        counted.SetActive(true, null);
        // This object carries no popup component: it must leave the open list without being closed
        // or destroyed.
        var stray = new GameObject("Stray");
        hotel.Game.Host.Scene.AddRoot(stray);
        popups.AddOpenPopup(stray);
        var gone = new GameObject("Gone");
        hotel.Game.Host.Scene.AddRoot(gone);
        popups.AddOpenPopup(gone);
        // Destroyed behind the manager's back, so its entry is still in the open list when
        // AllPopupClose walks through it.
        gone.Destroy();
        hotel.Frame(1f / 60f);

        popups.AllPopupClose();

        Assert.Equal(0, popups.OpenPopupCount);
        Assert.Equal(1, counted.Exits);
        Assert.False(CountedPopup.GetActive());
        Assert.False(stray.IsDestroyed);
    }
}
