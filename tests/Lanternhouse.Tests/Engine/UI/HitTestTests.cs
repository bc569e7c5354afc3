/*
 * Checks which UI graphic a screen point hits when two centred, overlapping images compete for it.
 * Every case builds the same scene, with back 300 square on the main canvas and front 100 square
 * above it inside a CanvasGroup, and then the switch changes it to suit the scenario. One frame is
 * stepped before Canvas.Raycast and EventSystem.IsPointerOverUI are asked about the same point,
 * and the two must agree on whether anything is there.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Tests.Engine.Rendering;

namespace Lanternhouse.Tests.Engine.UI;

public class HitTestTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Theory]
    [InlineData("front on top", "front")]
    [InlineData("child over its parent", "badge")]
    [InlineData("front not a raycast target", "back")]
    [InlineData("front's group lets touches through", "back")]
    [InlineData("front inactive", "back")]
    [InlineData("front's image disabled", "back")]
    [InlineData("front faded out still blocks", "front")]
    [InlineData("front's group not interactable still blocks", "front")]
    [InlineData("back on a higher canvas", "back")]
    [InlineData("front's canvas ignores touches", "back")]
    [InlineData("lifted canvas takes touches while its parent ignores them", "front")]
    [InlineData("turned front misses at its old corner", "back")]
    [InlineData("nothing under the point", null)]
    public void TheTopMostGraphicThatTakesTouchesIsHit(string scenario, string? expected)
    {
        using var t = new RenderHost();
        var main = t.Canvas("main");
        var back = RenderHost.Image(main.transform, "back", Vector2.Zero, new Vector2(300f, 300f));
        // The group holds front but not back, so its settings can change front's answer and leave
        // back as the graphic to fall through to. It is created after back, which puts front later
        // in the hierarchy and so on top.
        var group = GameObject.CreateUI("group", main.transform).AddComponent<CanvasGroup>();
        var front = RenderHost.Image(group.transform, "front", Vector2.Zero, new Vector2(100f, 100f));
        var point = Centre;
        switch (scenario)
        {
            case "child over its parent":
                RenderHost.Image(front.transform, "badge", Vector2.Zero, new Vector2(20f, 20f));
                break;
            case "front not a raycast target":
                front.raycastTarget = false;
                break;
            case "front's group lets touches through":
                group.blocksRaycasts = false;
                break;
            case "front inactive":
                front.gameObject.SetActive(false);
                break;
            case "front's image disabled":
                front.enabled = false;
                break;
            case "front faded out still blocks":
                group.alpha = 0f;
                break;
            case "front's group not interactable still blocks":
                group.interactable = false;
                break;
            case "back on a higher canvas":
                // Sorting order between canvases outranks hierarchy order, so back wins here
                // although front was created later.
                back.transform.SetParent(t.Canvas("top", sortingOrder: 1).transform);
                break;
            case "front's canvas ignores touches":
                var other = t.Canvas("other", sortingOrder: 1);
                other.receivesTouches = false;
                // Front moves to a canvas that sorts above main, yet the point falls through to
                // back, because that canvas takes no touches.
                group.transform.SetParent(other.transform);
                break;
            case "lifted canvas takes touches while its parent ignores them":
                main.receivesTouches = false;
                // The nested canvas sits on front itself and answers by its own touch setting.
                // Back stays directly under main, which now ignores touches.
                var lifted = front.gameObject.AddComponent<Canvas>();
                lifted.overrideSorting = true;
                lifted.sortingOrder = 1;
                break;
            case "turned front misses at its old corner":
                front.transform.localAngle = 45f;
                // Unturned, front reaches 50 from its centre on both axes, so an offset of (45,
                // 45) would hit. Turned by 45 degrees it covers offsets with |x| + |y| up to about
                // 70.7, and 45 + 45 = 90 lies beyond that.
                point = Centre + new Vector2(45f, 45f); // inside the square's old corner, outside the diamond
                break;
            case "nothing under the point":
                // Back, the larger image, spans 490 to 790 across and 210 to 510 up, so this point
                // misses both.
                point = new Vector2(10f, 10f);
                break;
        }
        t.Step();

        Assert.Equal(expected, Canvas.Raycast(point)?.name);
        Assert.Equal(expected is not null, EventSystem.IsPointerOverUI(point));
    }
}
