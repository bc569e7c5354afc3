namespace Lanternhouse.Engine;

/// <summary>Sizes its rectangle to what its content asks for (a text, a layout group), along the axes chosen.</summary>
public class ContentSizeFitter : Behaviour
{
    public bool horizontalFit;
    public bool verticalFit = true;
}
