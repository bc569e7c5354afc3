namespace Lanternhouse.Engine;

/// <summary>
/// Calls its listeners when a touch begins and ends on it; a touch dragged off it is cancelled. While
/// hovered by the mouse, pressed or not interactable its target graphic is drawn tinted.
/// </summary>
public class Button : Behaviour
{
    public readonly UIEvent onClick = new();
    public bool interactable = true;

    /// <summary>The graphic that shows the press; the first graphic on the same object when unset.</summary>
    public Graphic? targetGraphic;

    public Color highlightedColor = DefaultHighlightedColor;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The hover tint unless a screen's theme gives its own: tints multiply, so a hover can only darken or shift the colour.</summary>
    public static readonly Color DefaultHighlightedColor = new(0.84f, 0.9f, 1f, 1f);

    /// <summary>A hovered button is drawn this much larger about its middle, with all it holds; where it takes the pointer stays.</summary>
    public float highlightedScale = DefaultHighlightedScale;

    /// <summary>The hover lift: a tint alone barely shows on some faces, a small growth always does.</summary>
    public const float DefaultHighlightedScale = 1.06f;

    /// <summary>The mouse is over this button and no press is held.</summary>
    public bool isHighlighted { get; internal set; }

    /// <summary>A touch that began on this button is still down and on it.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Enabled, interactable, and no enclosing canvas group forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return false;
        }
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { isActiveAndEnabled: true, interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Called on the frame build's walk with what the enclosing groups allow.</summary>
    internal void TintTarget(bool groupsInteractable, int stamp)
    {
        var target = targetGraphic ?? gameObject.GetComponent<Graphic>();
        if (target is null)
        {
            return;
        }
        target.ButtonTint = !interactable || !groupsInteractable ? disabledColor : isPressed ? pressedColor
            : isHighlighted ? highlightedColor
            : Color.white;
        target.ButtonTintStamp = stamp;
    }

    /// <summary>The scale the button is drawn at this frame: lifted while hovered, as <see cref="TintTarget"/> tints it.</summary>
    internal float DrawnScale(bool groupsInteractable) =>
        interactable && groupsInteractable && isHighlighted && !isPressed ? highlightedScale : 1f;

    internal override void EngineDisable() => isPressed = isHighlighted = false;
}
