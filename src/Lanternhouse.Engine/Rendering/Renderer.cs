using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>
/// Something drawn in the world at its transform. World items are ordered by sorting layer, then
/// <see cref="sortingOrder"/>, then depth (larger z drawn first), then the order renderers were enabled.
/// Under a <see cref="Canvas"/> a renderer draws on the screen instead, in hierarchy order with the
/// canvas's graphics, its world position read as pixels.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly HashSet<string> s_unknownLayers = new(StringComparer.Ordinal);

    private string? m_cachedLayerName;
    private int m_cachedLayerVersion = -1;
    private int m_cachedLayerValue;

    public Material? material;
    public string sortingLayerName = SortingLayer.DefaultName;
    public int sortingOrder;

    /// <summary>Whether the frame's <see cref="SpriteMask"/>s hide part of this renderer.</summary>
    public SpriteMaskInteraction maskInteraction;

    internal RenderRegistry? Registry;
    internal int Slot = -1;

    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>Whether the global tint applies when no material says otherwise.</summary>
    internal abstract bool TintedByDefault { get; }

    internal bool FollowsGlobalTint => material?.followsGlobalTint ?? TintedByDefault;

    /// <summary>
    /// Fills in what is drawn (kind, key, size under <paramref name="scale"/>, pivot, flips, colour before
    /// any tint or fade); the caller places it. False when there is nothing to draw.
    /// </summary>
    internal abstract bool Describe(ref DrawItem item, Vector2 scale);

    /// <summary>The drawing-order value of the sorting layer; an unknown name draws as "Default".</summary>
    internal int SortingLayerValue()
    {
        var name = sortingLayerName;
        if (ReferenceEquals(name, m_cachedLayerName) && m_cachedLayerVersion == SortingLayer.Version)
        {
            return m_cachedLayerValue;
        }
        var value = SortingLayer.GetLayerValueFromName(name ?? "");
        if (value < 0)
        {
            if (s_unknownLayers.Add(name ?? ""))
            {
                Log.Warn($"Unknown sorting layer '{name}' on '{this.name}'; drawn as Default.");
            }
            value = SortingLayer.GetLayerValueFromName(SortingLayer.DefaultName);
        }
        m_cachedLayerName = name;
        m_cachedLayerVersion = SortingLayer.Version;
        m_cachedLayerValue = value;
        return value;
    }

    /// <summary>Material colour and silhouette mode, shared by every kind of renderer.</summary>
    private protected void ApplyMaterial(ref DrawItem item)
    {
        if (material is null)
        {
            return;
        }
        item.Color *= material.color;
        item.Flat = material.silhouette;
    }

    internal override void EngineEnable() => gameObject.scene?.Rendering.Add(this);

    internal override void EngineDisable() => Registry?.Remove(this);
}
