namespace Lanternhouse.Engine;

/// <summary>An orthographic camera looking down the depth axis; <see cref="orthographicSize"/> is half the visible height.</summary>
public class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.black;
}
