using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>
/// The area panel's pictures: furniture icons (the pieces themselves, framed small), staff and service icons,
/// the furniture button faces, level marks, the upgrade and plus marks, tabs, arrows and the close button.
/// </summary>
internal static class ServiceArt
{
    private const int Icon = 96;
    private const int Slot = 96;

    /// <summary>Every furniture piece the panel can show, by its table name.</summary>
    private static readonly string[] s_furniture =
    [
        "room_singlebed", "room_doublebed", "room_bedtable", "room_TV", "room_climateControl", "room_toilet",
        "room_shower", "room_sink", "room_showerItem", "room_decor", "room_tablet", "room_armshair",
        "front_desk", "front_decor", "front_computer", "front_phone",
        "housekeeper_cart", "housekeeper_cleaningProducts", "housekeeper_vacuumCleaner",
        "food_barTable", "food_drink", "bar_decor", "food_barTop", "food_barTV", "food_barSpeakers",
        "food_resTable", "food_kitchen", "food_resFood", "food_beverages", "res_decor", "food_cakes", "food_urbanGarden",
        "parking_parking", "parking_gate", "energy_powerGenerator", "energy_bettery",
    ];

    public static void Register(SpriteBook book)
    {
        foreach (var name in s_furniture)
        {
            // The beds and the parking place share their icons with the notices, which draw them first.
            if (!book.TryGet("icon_" + name, out _))
            {
                book.Add("icon_" + name, Icon, Icon, s => FurnitureIcon(book, s, name));
            }
        }
        book.Add("icon_onePerson", 64, 64, s => People(s, 1));
        book.Add("icon_twoPerson", 64, 64, s => People(s, 2));
        book.Add("icon_time", 64, 64, Clock);
        book.Add("icon_car", 64, 64, Car);

        book.Add("service_slot", Slot, Slot, s => SlotFace(s, Palette.Cream, Palette.Sand, false), SliceBorder.All(30));
        book.Add("service_slot_selected", Slot, Slot, s => SlotFace(s, Palette.GoldLight, Palette.Amber, true), SliceBorder.All(30));
        book.Add("service_slot_locked", Slot, Slot, s => SlotFace(s, Palette.LinenGrey, Palette.Pebble, false), SliceBorder.All(30));
        book.Add("service_slot_locked_selected", Slot, Slot, s => SlotFace(s, Palette.Butter, Palette.Amber, true), SliceBorder.All(30));
        book.Add("service_slot_gem", Slot, Slot, s => SlotFace(s, Palette.Glass, Palette.Sky, false), SliceBorder.All(30));
        book.Add("service_tab", 96, 64, s => Tab(s, Palette.Paper, Palette.Sand), SliceBorder.All(24));
        book.Add("service_tab_selected", 96, 64, s => Tab(s, Palette.Amber, Palette.Tangerine), SliceBorder.All(24));
        book.Add("service_well", 64, 64, Well, SliceBorder.All(22));
        book.Add("service_level_badge", 40, 40, LevelBadge);
        book.Add("service_plus", 48, 48, Plus);
        book.Add("service_upgrade", 40, 40, Upgrade);
        book.Add("service_pip_on", 24, 24, s => Pip(s, true));
        book.Add("service_pip_off", 24, 24, s => Pip(s, false));
        book.Add("service_close", 64, 64, Close);
        book.Add("service_arrow_left", 56, 64, s => Arrow(s, false));
        book.Add("service_arrow_right", 56, 64, s => Arrow(s, true));
        book.Add("service_power_plus", 64, 64, PowerPlus);
        book.Add("service_warning", 48, 48, Warning);
    }

    /// <summary>The piece at its third level, scaled to fit the icon with a little room.</summary>
    private static void FurnitureIcon(SpriteBook book, Sketch s, string name)
    {
        if (!book.TryGet($"furn_{name}_3", out var piece))
            return;
        const float room = 84f;
        var scale = Math.Min(room / piece.Width, room / piece.Height);
        var w = piece.Width * scale;
        var h = piece.Height * scale;
        s.Canvas.Save();
        s.Canvas.Translate((s.Width - w) / 2f, (s.Height - h) / 2f);
        s.Canvas.Scale(scale);
        piece.Paint(new Sketch(s.Canvas, piece.Width, piece.Height));
        s.Canvas.Restore();
    }

    private static void People(Sketch s, int count)
    {
        var xs = count == 1 ? new[] { 32f } : new[] { 22f, 42f };
        var colours = new[] { Palette.Sky, Palette.Rose };
        for (int i = 0; i < xs.Length; i++)
        {
            var x = xs[i];
            using var body = Shapes.TopRoundRect(x - 13, 34, 26, 24, 12);
            s.Shape(body, Palette.Lighten(colours[i], 0.15f), colours[i]);
            using var head = Shapes.Circle(x, 22, 10);
            s.Shape(head, new SKColor(0xF6, 0xC9, 0xA4));
        }
    }

    private static void Clock(Sketch s)
    {
        using var face = Shapes.Circle(32, 32, 26);
        s.Shadow(face, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(face, Palette.White, Palette.Mint);
        s.Stroke(face, Palette.Edge(Palette.Teal), 3.5f);
        s.Line(32, 32, 32, 16, Palette.Ink, 3.5f);
        s.Line(32, 32, 44, 38, Palette.Ink, 3.5f);
        s.Circle(32, 32, 3.5f, Palette.Tomato);
    }

    private static void Car(Sketch s)
    {
        using var body = Shapes.RoundRect(6, 28, 52, 18, 7);
        s.Shadow(body, 0, 2, 1.5f, Palette.Shadow);
        using var cabin = Shapes.TopRoundRect(16, 16, 30, 16, 8);
        s.Shape(cabin, Palette.Lighten(Palette.Tomato, 0.1f));
        s.Shape(body, Palette.Lighten(Palette.Tomato, 0.2f), Palette.Tomato);
        using var window = Shapes.TopRoundRect(20, 19, 22, 10, 5);
        s.Fill(window, Palette.Glass);
        s.Circle(18, 47, 7, Palette.Charcoal);
        s.Circle(46, 47, 7, Palette.Charcoal);
        s.Circle(18, 47, 3, Palette.Chrome);
        s.Circle(46, 47, 3, Palette.Chrome);
    }

    /// <summary>A furniture button: a rounded tile with a lip; a selected one glows at its rim.</summary>
    private static void SlotFace(Sketch s, SKColor face, SKColor rim, bool selected)
    {
        using var lip = Shapes.RoundRect(5, 7, Slot - 10, Slot - 10, 20);
        s.Shadow(lip, 0, 3, 2f, Palette.Shadow);
        s.Fill(lip, Palette.Darken(rim, 0.15f));
        using var tile = Shapes.RoundRect(5, 4, Slot - 10, Slot - 14, 20);
        s.Shape(tile, Palette.Lighten(face, 0.3f), face, 0);
        using var inner = Shapes.RoundRect(11, 10, Slot - 22, Slot - 26, 15);
        s.Stroke(inner, Palette.Fade(rim, selected ? 0.9f : 0.55f), selected ? 3.5f : 2f);
        s.Stroke(lip, Palette.Edge(rim), selected ? 4f : 3f);
    }

    private static void Tab(Sketch s, SKColor face, SKColor rim)
    {
        using var body = Shapes.RoundRect(4, 4, 88, 54, 18);
        s.Shadow(body, 0, 2, 2f, Palette.Shadow);
        s.Shape(body, Palette.Lighten(face, 0.25f), face, 0);
        s.Stroke(body, Palette.Edge(rim), 3f);
    }

    private static void Well(Sketch s)
    {
        using var body = Shapes.RoundRect(2, 2, 60, 60, 18);
        s.Fill(body, Palette.Fade(Palette.Sand, 0.55f));
        using (s.Clip(body))
        {
            using var top = Shapes.RoundRect(2, -2, 60, 8, 4);
            s.Shadow(top, 0, 0, 3f, Palette.Fade(Palette.Shadow, 0.7f));
        }
        s.Stroke(body, Palette.Fade(Palette.Edge(Palette.Sand), 0.6f), 2f);
    }

    private static void LevelBadge(Sketch s)
    {
        using var disc = Shapes.Circle(20, 20, 16);
        s.Shadow(disc, 0, 1.5f, 1.5f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.WoodDark, 0.15f), Palette.WoodDark);
        s.Stroke(disc, Palette.Gold, 2.5f);
    }

    /// <summary>White, so the button can tint it affordable or not.</summary>
    private static void Plus(Sketch s)
    {
        using var disc = Shapes.Circle(24, 24, 20);
        s.Shadow(disc, 0, 2, 1.5f, Palette.Shadow);
        s.Fill(disc, Palette.White);
        using var cross = Shapes.SoftPolygon(1.5f, 20, 10, 28, 10, 28, 20, 38, 20, 38, 28, 28, 28, 28, 38, 20, 38, 20, 28, 10, 28, 10, 20, 20, 20);
        s.Fill(cross, Palette.Fade(Palette.Ink, 0.25f));
    }

    private static void Upgrade(Sketch s)
    {
        using var disc = Shapes.Circle(20, 20, 16);
        s.Shadow(disc, 0, 1.5f, 1.5f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Leaf, 0.2f), Palette.LeafDeep);
        s.Stroke(disc, Palette.White, 2.5f);
        using var arrow = Shapes.SoftPolygon(1f, 20, 9, 30, 20, 24, 20, 24, 30, 16, 30, 16, 20, 10, 20);
        s.Fill(arrow, Palette.White);
    }

    private static void Pip(Sketch s, bool on)
    {
        using var star = Shapes.Star(12, 12.5f, 11, 5f, 5);
        if (on)
        {
            s.Shape(star, Palette.GoldLight, Palette.Gold, 0);
            s.Stroke(star, Palette.Edge(Palette.Amber), 1.5f);
        }
        else
        {
            s.Fill(star, Palette.Fade(Palette.Sand, 0.9f));
            s.Stroke(star, Palette.Fade(Palette.Edge(Palette.Sand), 0.7f), 1.5f);
        }
    }

    private static void Close(Sketch s)
    {
        using var disc = Shapes.Circle(32, 30, 26);
        using var lip = Shapes.Circle(32, 34, 26);
        s.Shadow(lip, 0, 2, 2f, Palette.Shadow);
        s.Fill(lip, Palette.Darken(Palette.Tomato, 0.25f));
        s.Shape(disc, Palette.Lighten(Palette.Tomato, 0.25f), Palette.Tomato, 0);
        s.Stroke(lip, Palette.Edge(Palette.Tomato), 3f);
        s.Line(23, 21, 41, 39, Palette.White, 6f);
        s.Line(41, 21, 23, 39, Palette.White, 6f);
    }

    private static void Arrow(Sketch s, bool right)
    {
        using var disc = Shapes.RoundRect(4, 4, 48, 52, 18);
        s.Shadow(disc, 0, 2, 2f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Amber, 0.25f), Palette.Amber, 0);
        s.Stroke(disc, Palette.Edge(Palette.Tangerine), 3f);
        float[] chevron = right ? [22, 16, 36, 30, 22, 44] : [34, 16, 20, 30, 34, 44];
        using var path = new SKPathBuilder();
        path.MoveTo(chevron[0], chevron[1]);
        path.LineTo(chevron[2], chevron[3]);
        path.LineTo(chevron[4], chevron[5]);
        using var line = path.Detach();
        s.Stroke(line, Palette.White, 6f);
    }

    private static void PowerPlus(Sketch s)
    {
        using var disc = Shapes.Circle(32, 32, 26);
        s.Shadow(disc, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(disc, Palette.Lighten(Palette.Leaf, 0.2f), Palette.LeafDeep);
        using var bolt = Shapes.SoftPolygon(2f, 36, 12, 20, 36, 30, 36, 26, 54, 44, 28, 34, 28, 38, 12);
        s.Fill(bolt, Palette.GoldLight);
        s.Stroke(bolt, Palette.Edge(Palette.Amber), 1.5f);
    }

    private static void Warning(Sketch s)
    {
        using var sign = Shapes.SoftPolygon(4f, 24, 5, 45, 42, 3, 42);
        s.Shadow(sign, 0, 2, 1.5f, Palette.Shadow);
        s.Shape(sign, Palette.Lighten(Palette.Tomato, 0.2f), Palette.Tomato);
        s.Line(24, 17, 24, 30, Palette.White, 4.5f);
        s.Circle(24, 36, 2.8f, Palette.White);
    }
}
