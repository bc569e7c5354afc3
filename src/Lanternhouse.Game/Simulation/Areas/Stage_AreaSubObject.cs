/*
 * Ties the sprites and parts of one look to the piece that owns it. Initialize must run first,
 * since Parent is null until then. Empty array slots are skipped throughout, with an error logged
 * in Initialize and SetSpriteState.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The look of one level of a piece: its sprites and its parts (interaction points, on-top parts).</summary>
public class Stage_AreaSubObject : Behaviour
{
    public SpriteRenderer?[] m_sprites = [];
    public Stage_AreaSubObject_Sub?[] m_subs = [];

    /// <summary>Keeps this look visible under higher levels; −1 = never.</summary>
    public int m_keepLevel = -1;

    public Stage_AreaObject? Parent { get; private set; }

    public virtual void Initialize(Stage_AreaObject parent)
    {
        // Set before the loop, so a part's Initialize can already reach the piece through this
        // look.
        Parent = parent;
        foreach (var sub in m_subs)
        {
            if (sub is null)
            {
                Log.Error("Sub is null - " + parent.name + "/" + name);
                continue;
            }
            sub.Initialize(this);
        }
    }

    public virtual void SetActive(bool active) => gameObject.SetActive(active);

    /// <summary>
    /// With m_keepLevel 2 this holds for lv 0 to 2 but not 3; −1 fails for lv 0 and up.
    /// </summary>
    public bool IsKeep(int lv) => m_keepLevel >= lv;

    public void SetSpriteState(FurnitureSpriteState state)
    {
        var material = SpriteManager.Instance.GetSpriteMaterial(state);
        foreach (var sprite in m_sprites)
        {
            if (sprite is null)
            {
                Log.Error($"{name} has a missing sprite");
                continue;
            }
            sprite.material = material;
        }
    }

    /// <summary>Layout aid: depth follows height.</summary>
    public void SetSpritePosition()
    {
        foreach (var sprite in m_sprites)
        {
            if (sprite is not null)
            {
                var p = sprite.transform.position;
                // Y replaces Z, so a sprite at (2, 5, 0) moves to (2, 5, 5).
                sprite.transform.position = new System.Numerics.Vector3(p.X, p.Y, p.Y);
            }
        }
    }

    /// <summary>
    /// OfType also drops null slots, and the new list can be changed without touching m_subs.
    /// </summary>
    public List<T> GetSubs<T>() where T : Stage_AreaSubObject_Sub => m_subs.OfType<T>().ToList();
}
