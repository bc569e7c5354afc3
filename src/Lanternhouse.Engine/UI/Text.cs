namespace Lanternhouse.Engine;

/// <summary>Text laid out inside its rectangle; the font size is a line height in canvas units.</summary>
public class Text : Graphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
}
