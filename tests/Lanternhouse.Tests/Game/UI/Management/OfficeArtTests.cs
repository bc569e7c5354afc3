/*
 * Gathers the sprite names from the office's build and staff tabs and checks that the art library
 * has each one. The bar and parking are opened before the popup, so their content can appear.
 */
using Lanternhouse.Art;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Tests.Game.UI.Management;

public class OfficeArtTests
{
    [Fact]
    public void Every_picture_the_office_shows_is_drawn_by_the_art_library()
    {
        using var office = new OfficeGame();
        foreach (var type in new[] { ServiceType.Bar, ServiceType.Parking })
        {
            office.Hotel.Open(office.Hotel.Service(type));
        }
        var popup = office.Open(UIPopup_Management.BuildTab);
        var names = new HashSet<string>();
        // Hidden images count too, and the set drops repeated names.
        void Collect() => names.UnionWith(popup.gameObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.sprite is not null)
            .Select(i => i.sprite!.name));

        Collect();
        popup.OnClickSelectTopBoxBtn(UIPopup_Management.StaffTab);
        for (var i = 0; i < office.Staff.blocks.Length; i++)
        {
            office.Staff.OnClickEmployeeButton(i);
            // Collects after each selection, since a selection can change the sprites shown.
            Collect();
        }

        // Two known names prove the set is filled; Assert.All passes on an empty one.
        Assert.Contains("icon_service_bar", names);
        Assert.Contains("icon_staff_bar2", names);
        Assert.All(names, n => Assert.True(ArtLibrary.Has(n), n));
    }
}
