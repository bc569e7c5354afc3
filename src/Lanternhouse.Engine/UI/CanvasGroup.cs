namespace Lanternhouse.Engine;

/// <summary>Fades a subtree and decides whether it takes touches.</summary>
public class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
