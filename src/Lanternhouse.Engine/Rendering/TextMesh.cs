using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>Text drawn in the world at its transform; the font size is a line height in world units.</summary>
public class TextMesh : Behaviour
{
    public string text = "";
    public float fontSize = 0.3f;
    public Color color = Color.white;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Vector2 size = new(4f, 1f);
    public string sortingLayerName = "Default";
    public int sortingOrder;
}
