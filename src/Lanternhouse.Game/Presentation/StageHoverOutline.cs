using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// A thin light frame around the thing under the mouse, drawn above the hotel: around the pictures of a piece of
/// furniture (its collider is only where it takes clicks), around the collider of anything else.
/// </summary>
public class StageHoverOutline : Behaviour
{
    /// <summary>Line width as a share of the view's half height, so that it looks the same at every zoom.</summary>
    public const float WidthPerZoom = 0.012f;

    public static readonly Color LineColor = new(1f, 0.78f, 0.32f, 1f);

    private readonly SpriteRenderer[] m_sides = new SpriteRenderer[4];

    /// <summary>The collider the frame is around now, or null while hidden.</summary>
    public Collider2D? Around { get; private set; }

    public static StageHoverOutline Create(Transform parent)
    {
        var go = new GameObject("HoverOutline", parent);
        var outline = go.AddComponent<StageHoverOutline>();
        for (var i = 0; i < outline.m_sides.Length; i++)
        {
            var side = new GameObject("Side", go.transform).AddComponent<SpriteRenderer>();
            side.sprite = Sprite.Get("ui_white");
            side.color = LineColor;
            side.sortingLayerName = "Effect";
            side.sortingOrder = short.MaxValue;
            outline.m_sides[i] = side;
        }
        go.SetActive(false);
        return outline;
    }

    public void Show(Collider2D around, Component target)
    {
        var (centre, half) = target is Simulation.Areas.Stage_AreaObject && PictureBounds(target) is { } pictures
            ? pictures
            : around switch
            {
                BoxCollider2D box => (box.worldCenter, box.worldHalfSize),
                CircleCollider2D circle => (circle.worldCenter, new Vector2(circle.worldRadius)),
                _ => (around.worldCenter, Vector2.Zero),
            };
        var width = (Camera.main?.orthographicSize ?? 5f) * WidthPerZoom;
        Place(m_sides[0], centre + new Vector2(0f, half.Y), new Vector2(2f * half.X + width, width));
        Place(m_sides[1], centre - new Vector2(0f, half.Y), new Vector2(2f * half.X + width, width));
        Place(m_sides[2], centre - new Vector2(half.X, 0f), new Vector2(width, 2f * half.Y + width));
        Place(m_sides[3], centre + new Vector2(half.X, 0f), new Vector2(width, 2f * half.Y + width));
        Around = around;
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        Around = null;
        if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>The box around every sprite shown under the target, or null when none shows.</summary>
    private static (Vector2 Centre, Vector2 Half)? PictureBounds(Component target)
    {
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        foreach (var sprite in target.gameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite.sprite is null || sprite.color.a <= 0f)
            {
                continue;
            }
            var matrix = sprite.transform.localToWorldMatrix;
            var a = Vector2.Transform(-sprite.pivot * sprite.size, matrix);
            var b = Vector2.Transform((Vector2.One - sprite.pivot) * sprite.size, matrix);
            low = Vector2.Min(low, Vector2.Min(a, b));
            high = Vector2.Max(high, Vector2.Max(a, b));
        }
        return low.X <= high.X ? ((low + high) * 0.5f, (high - low) * 0.5f) : null;
    }

    private static void Place(SpriteRenderer side, Vector2 centre, Vector2 size)
    {
        side.transform.position = new Vector3(centre, 0f);
        side.size = size;
    }
}
