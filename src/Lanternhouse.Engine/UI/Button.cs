namespace Lanternhouse.Engine;

/// <summary>Calls its listeners when a touch begins and ends on it.</summary>
public class Button : Behaviour
{
    public readonly UIEvent onClick = new();
    public bool interactable = true;
}
