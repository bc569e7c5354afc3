namespace Lanternhouse.Engine;

/// <summary>
/// Fades a subtree (its alpha multiplies every graphic below) and decides whether it takes touches:
/// with <see cref="blocksRaycasts"/> off touches pass through it, with <see cref="interactable"/> off its
/// buttons ignore them (but still keep them from the stage).
/// </summary>
public class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
