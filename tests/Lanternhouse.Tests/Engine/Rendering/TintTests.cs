/*
 * Checks how a draw item's colour is made up from the renderer's colour, its material's colour and
 * the global tint. The theory runs one sprite through a table of materials, and the other test
 * covers screen items and world text. The tint lives in the static Shader class, so each test sets
 * it after creating its host, and the second expects it to be white at that point.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Rendering;

public class TintTests
{
    private static readonly Color Night = new(0.5f, 0.5f, 1f, 1f);
    private static readonly Color SpriteColor = new(1f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The first cell only labels the case and the test ignores it. Each expected colour is the
    /// product of the factors that apply: a null material follows the tint, followsGlobalTint =
    /// false drops Night, and a material colour multiplies in either way. Only the silhouette sets
    /// the flat flag.
    /// </summary>
    public static TheoryData<string, Material?, Color, bool> Materials => new()
    {
        { "none: follows the tint", null, SpriteColor * Night, false },
        { "normal material", new Material("normal"), SpriteColor * Night, false },
        { "opts out", new Material("selected") { followsGlobalTint = false, color = new Color(1f, 1f, 0.8f, 0.9f) }, SpriteColor * new Color(1f, 1f, 0.8f, 0.9f), false },
        { "extra colour and tint", new Material("night") { color = new Color(0.8f, 0.8f, 1f) }, SpriteColor * new Color(0.8f, 0.8f, 1f) * Night, false },
        { "silhouette", new Material("silhouette") { silhouette = true, followsGlobalTint = false, color = new Color(0f, 0f, 0f, 0.6f) }, SpriteColor * new Color(0f, 0f, 0f, 0.6f), true },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void TheGlobalColourTintsWorldSpritesWhoseMaterialFollowsIt(string _, Material? material, Color expected, bool flat)
    {
        using var t = new RenderHost();
        t.Camera();
        var r = t.Sprite("chair", Vector3.Zero);
        r.color = SpriteColor;
        r.material = material;
        Shader.SetGlobalColor("_GlobalColor", Night);

        var item = Assert.Single(t.Step().World);

        Assert.Equal(expected, item.Color);
        Assert.Equal(flat, item.Flat);
    }

    [Fact]
    public void ScreenItemsAndWorldTextStayUntintedAndTheTintIsReadEachFrame()
    {
        using var t = new RenderHost();
        t.Camera();
        Assert.Equal(Color.white, Shader.GetGlobalColor("_GlobalColor"));
        t.Sprite("lamp", Vector3.Zero);
        var label = new GameObject("label").AddComponent<TextMesh>();
        label.text = "+12.50";
        t.Scene.AddRoot(label.gameObject);
        var canvas = t.Canvas();
        RenderHost.Image(canvas.transform, "panel", Vector2.Zero, new Vector2(10f, 10f)).color = SpriteColor;
        // A sprite renderer below a canvas lands in the screen list, which is why it stays white
        // while the lamp takes the tint.
        t.Sprite("coin", Vector3.Zero, canvas.transform);

        Shader.SetGlobalColor("_GlobalColor", Night);
        var frame = t.Step();

        Assert.Equal([Night, Color.white], frame.World.Select(i => i.Color));
        Assert.Equal([SpriteColor, Color.white], frame.Screen.Select(i => i.Color));

        // World text has no material by default and then ignores the tint. Giving it one makes it
        // follow, as the next two steps show with a white and then a Night tint.
        label.material = new Material("tinted text");
        Shader.SetGlobalColor("_GlobalColor", Color.white);
        Shader.SetGlobalColor("_OtherColor", Night); // only the global tint name tints
        Assert.Equal([Color.white, Color.white], t.Step().World.Select(i => i.Color));
        Shader.SetGlobalColor("_GlobalColor", Night);
        Assert.Equal([Night, Night], t.Step().World.Select(i => i.Color));
    }
}
