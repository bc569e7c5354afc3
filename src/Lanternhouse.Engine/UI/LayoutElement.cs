namespace Lanternhouse.Engine;

/// <summary>
/// What a rectangle asks of the layout group it sits in: a preferred size (negative: ask the content), a
/// share of the space left over, or to be left out and placed by hand.
/// </summary>
public class LayoutElement : Behaviour
{
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth;
    public float flexibleHeight;
    public bool ignoreLayout;
}
