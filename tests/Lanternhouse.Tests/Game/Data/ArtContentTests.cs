/*
 * Checks that the sprite names used by the stage content, the data tables and the screens exist in
 * the art library. Each of the three tests gathers names from one of these sources, passes them
 * through Fault and fails with the full list of messages instead of stopping at the first bad
 * name. Fault answers null for a good sprite, so the gathered results are filtered with
 * OfType<string> before the assertion. Sizes are compared just for entries of the content's size
 * table; elsewhere existence is enough. Each test ends with a control check that its own machinery
 * works.
 */
using System.Text.RegularExpressions;
using Lanternhouse.Art;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;
using Lanternhouse.Tests.Game.Simulation;

namespace Lanternhouse.Tests.Game.Data;

/// <summary>
/// The art library against what names its sprites: the stage content (with the sizes it lays them out at), the
/// tables' icons and the screens. A name the library does not know is drawn as a loud checker; a size that differs
/// from the content's is drawn stretched.
/// </summary>
public class ArtContentTests
{
    /// <summary>
    /// Null means the sprite is fine; anything else is a message for the failure list. Without a
    /// size the second arm is skipped and existence alone counts. With one, size[0] is the width
    /// and size[1] the height, and both must match exactly.
    /// </summary>
    private static string? Fault(string name, string where, int[]? size = null) => ArtLibrary.SizeOf(name) switch
    {
        null => $"{name} ({where}): no such sprite",
        var (w, h) when size is not null && (w, h) != (size[0], size[1]) => $"{name} ({where}): drawn {w}×{h}, laid out {size[0]}×{size[1]}",
        _ => null,
    };

    [Fact]
    public void Every_sprite_the_stage_names_exists_at_the_size_its_content_lays_it_out()
    {
        var content = HotelGame.LoadContent();
        var furniture = ContentTables.Get<TableFurniture>();
        // Joins the distinct cover suffixes into one regex alternation. Regex.Escape keeps special
        // characters literal, and with no covers the group is empty, so plain level names still
        // match.
        var covers = string.Join("|", content.kinds.Values.SelectMany(k => k.pieces).Select(p => p.cover).OfType<string>().Distinct().Select(Regex.Escape));
        var faults = new List<string?>();
        foreach (var (key, size) in content.sizes)
        {
            var where = $"sizes.{key}";
            // The order of the cases matters: a key that is itself a sprite is compared directly,
            // even if it starts with area_ or furn_. Other keys are treated as a stem that several
            // sprites share.
            if (ArtLibrary.Has(key))
            {
                faults.Add(Fault(key, where, size));
            }
            else if (key.StartsWith("area_", StringComparison.Ordinal))
            {
                // The rest of the key is the look: area_single gives single, which leads to
                // area_single_open, area_single_closed and, if a kind with that look can be dirty,
                // area_single_dirty.
                var look = key["area_".Length..];
                var kinds = content.kinds.Values.Where(k => k.look == look).ToList();
                faults.Add(kinds.Count == 0 ? $"{key}: no kind has the look {look}" : null);
                foreach (var state in kinds.Any(k => k.dirty) ? new[] { "open", "closed", "dirty" } : ["open", "closed"])
                {
                    faults.Add(Fault($"{key}_{state}", where, size));
                }
            }
            else if (key.StartsWith("furn_", StringComparison.Ordinal))
            {
                // Every level's look, and its cover, shares the piece's size.
                var looks = ArtLibrary.Names.Where(n => Regex.IsMatch(n, $"^{Regex.Escape(key)}_\\d+({covers})?$")).ToList();
                // The anchored pattern accepts furn_room_doublebed_5 for the key
                // furn_room_doublebed, but not a longer piece name that merely starts the same. No
                // match needs its own fault, since the next line would then have nothing to check.
                faults.Add(looks.Count == 0 ? $"{key}: no look in the art library" : null);
                faults.AddRange(looks.Select(n => Fault(n, where, size)));
            }
            else
            {
                faults.Add($"{key} ({where}): no such sprite");
            }
        }
        // Each piece has a look for every level the furniture table gives it.
        foreach (var (kindName, kind) in content.kinds)
        {
            for (var i = 0; i < kind.pieces.Count; i++)
            {
                var piece = kind.pieces[i];
                // Counts the earlier pieces of the same type in this kind, so the first is number
                // 0 and a second one number 1. The last level is looked up by type and number
                // together.
                var no = kind.pieces.Take(i).Count(p => p.type == piece.type);
                faults.Add(content.sizes.ContainsKey($"furn_{piece.type}") ? null : $"kinds.{kindName}: no size for furn_{piece.type}");
                for (var lv = 1; lv <= furniture.GetFurnitureMaxLevel(piece.type, no); lv++)
                {
                    // No size is passed, because the loop over content.sizes has already compared
                    // the looks it found.
                    faults.Add(Fault($"furn_{piece.type}_{lv}{piece.cover}", $"kinds.{kindName}, {piece.type} {no} level {lv}"));
                }
            }
        }
        // And whatever else the built hotel draws.
        var root = new GameObject("Stage");
        var registry = root.AddComponent<StageController_Area>();
        new StageBuilder(content, furniture).Build(root, registry, root.AddComponent<StageController_Promotion>(), root.AddComponent<Stage>());
        // Inactive renderers count too, so a sprite that is hidden at the start is still checked.
        var drawn = root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.sprite?.name).OfType<string>().Distinct().ToList();
        faults.AddRange(drawn.Select(n => Fault(n, "the built stage")));

        Assert.Empty(faults.OfType<string>());
        // These two names prove that the build produced upper levels and the dirty state; an empty
        // stage would have given no faults either.
        Assert.Contains("furn_room_doublebed_5", drawn);
        Assert.Contains("area_single_dirty", drawn);
    }

    [Fact]
    public void Every_icon_the_tables_name_exists()
    {
        var faults = new List<string?>();
        faults.AddRange(ContentTables.Get<TableFurniture>().Table_Furniture.Select(r => Fault(UIPopup_Management.IconName(r.icon), $"Table_Furniture {r.idx}")));
        faults.AddRange(ContentTables.Get<TableRoom>().Table_Room.Select(r => Fault(UIPopup_Management.IconName(r.icon), $"Table_Room {r.idx}")));
        faults.AddRange(ContentTables.Get<TableStaff>().Table_Staff.Select(r => Fault(UIPopup_Management.IconName(r.icon), $"Table_Staff {r.idx}")));
        faults.AddRange(ContentTables.Get<TableService>().Table_Service.Select(r => Fault(UIPopup_Management.ServiceIconName(r.icon), $"Table_Service {r.idx}")));

        Assert.Empty(faults.OfType<string>());
        // Shows that Fault tells a known name from an unknown one, without which the empty list
        // above would prove nothing.
        Assert.Null(Fault(UIPopup_Management.IconName("icon_room_singlebed.png"), "a known icon"));
        Assert.NotNull(Fault("icon_room_nothing", "a planted name"));
    }

    [Fact]
    public void Every_picture_the_screens_show_exists()
    {
        using var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 0.5f);

        // Begins with the live scene roots. The popups are then built straight from their
        // templates, so one that the boot does not open is covered as well.
        var screens = new List<(GameObject Root, string Name)>(game.Host.Scene.roots.Select(r => (r, r.name)));
        foreach (var popup in PopupTable.Entries())
        {
            var template = Resources.Load(UIPopupManager.PopupFolder + popup.PopupName);
            Assert.NotNull(template);
            screens.Add((template.Build(), popup.PopupName));
        }
        var faults = screens
            .SelectMany(s => s.Root.GetComponentsInChildren<Image>(includeInactive: true).Select(i => (i.sprite?.name, s.Name)))
            .Where(p => p.Item1 is not null)
            .Distinct()
            .Select(p => Fault(p.Item1!, p.Name))
            .OfType<string>()
            .ToList();

        Assert.Empty(faults);
        // Holds only if at least one scene root came before the popups, which shows that the
        // running scene was scanned too.
        Assert.True(screens.Count > PopupTable.Entries().Length);
    }
}
