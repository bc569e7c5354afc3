using SkiaSharp;

namespace Lanternhouse.Art;

/// <summary>Draws every sprite of the game by name.</summary>
public static class ArtLibrary
{
    /// <summary>World sprites are drawn at this many pixels per world unit.</summary>
    public const int PixelsPerUnit = 64;

    private const int MissingSize = 32;

    private static readonly SpriteBook s_book = CreateBook();

    /// <summary>Every sprite name the library can draw.</summary>
    public static IReadOnlyList<string> Names => s_book.Names;

    public static bool Has(string name) => name is not null && s_book.TryGet(name, out _);

    /// <summary>The pixel size a sprite is drawn at, known without drawing it; null for an unknown name.</summary>
    public static (int Width, int Height)? SizeOf(string name) =>
        name is not null && s_book.TryGet(name, out var recipe) ? (recipe.Width, recipe.Height) : null;

    /// <summary>Rasterises the named sprite; an unknown name gives a loud checker so the gap shows on screen.</summary>
    public static SpriteImage Draw(string name)
    {
        if (name is null || !s_book.TryGet(name, out var recipe))
            return Missing(name ?? "");
        return Render(recipe);
    }

    /// <summary>Every sprite, drawn on all cores; the order follows <see cref="Names"/>.</summary>
    public static SpriteImage[] DrawAll()
    {
        var names = s_book.Names;
        var images = new SpriteImage[names.Count];
        Parallel.For(0, names.Count, i => images[i] = Draw(names[i]));
        return images;
    }

    private static SpriteBook CreateBook()
    {
        var book = new SpriteBook();
        UiArt.Register(book);
        IconArt.Register(book);
        HudArt.Register(book);
        BackdropArt.Register(book);
        LoadingArt.Register(book);
        EffectArt.Register(book);
        HotelArt.Register(book);
        AreaArt.Register(book);
        RoomFurnitureArt.Register(book);
        ServiceFurnitureArt.Register(book);
        FoodFurnitureArt.Register(book);
        StreetArt.Register(book);
        PeopleArt.Register(book);
        PeoplePropArt.Register(book);
        CarArt.Register(book);
        ManagementArt.Register(book);
        ServiceArt.Register(book);
        SettingsArt.Register(book);
        RewardArt.Register(book);
        TutorialArt.Register(book);
        return book;
    }

    private static SpriteImage Render(SpriteRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            recipe.Paint(new Sketch(canvas, recipe.Width, recipe.Height));
            canvas.Flush();
        }
        return new SpriteImage
        {
            Name = recipe.Name,
            Width = recipe.Width,
            Height = recipe.Height,
            Pixels = bitmap.GetPixelSpan().ToArray(),
            Border = recipe.Border,
        };
    }

    private static SpriteImage Missing(string name)
    {
        var pixels = new byte[MissingSize * MissingSize * 4];
        for (int y = 0; y < MissingSize; y++)
        for (int x = 0; x < MissingSize; x++)
        {
            bool magenta = ((x / 8) + (y / 8)) % 2 == 0;
            int i = (y * MissingSize + x) * 4;
            pixels[i] = magenta ? (byte)255 : (byte)0;
            pixels[i + 1] = 0;
            pixels[i + 2] = magenta ? (byte)255 : (byte)0;
            pixels[i + 3] = 255;
        }
        return new SpriteImage { Name = name, Width = MissingSize, Height = MissingSize, Pixels = pixels };
    }
}
