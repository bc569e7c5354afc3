using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// The housekeeping cart a housekeeper pushes: shown while it walks on duty, turned with it, and parked at a
/// room (re-parented there) while the room is cleaned.
/// </summary>
public class NPCSubController_Cart : NPCSubController
{
    private const float PixelsPerUnit = 64f;

    public GameObject? m_cartObject;
    public GameObject? m_frontCart;
    public GameObject? m_backCart;
    public Transform? m_originParent;

    /// <summary>The cart is parked at a room.</summary>
    public bool Hold { get; private set; }

    /// <summary>The staff member is on duty with a cart.</summary>
    public bool Use { get; private set; }

    public override void Initialize(NPCController parent, object[]? parameters)
    {
        base.Initialize(parent, parameters);
        if (m_cartObject is null)
        {
            m_cartObject = new GameObject("Cart", transform);
            // In front of the housekeeper, on the side it walks to.
            m_cartObject.transform.localPosition = new Vector3(-0.7f, 0f, -0.01f);
            m_frontCart = Picture(m_cartObject, "people_cart_front");
            m_backCart = Picture(m_cartObject, "people_cart_back");
        }
        m_originParent = m_cartObject.transform.parent;
    }

    public override void Generate()
    {
        m_cartObject?.SetActive(false);
        Use = false;
    }

    public override void Clear() => ReturnCart();

    public void UseCart(bool use) => Use = use;

    public void ActiveCart(bool active)
    {
        if (!Hold)
        {
            m_cartObject?.SetActive(active && Use);
        }
    }

    public void SetFront(bool front)
    {
        if (Hold)
        {
            return;
        }
        m_frontCart?.SetActive(front);
        m_backCart?.SetActive(!front);
    }

    /// <summary>Leaves the cart where it stands, under <paramref name="parent"/>.</summary>
    public void HoldCart(Transform parent)
    {
        m_cartObject?.SetActive(true);
        Hold = true;
        m_cartObject?.transform.SetParent(parent, true);
    }

    public void ReturnCart()
    {
        Hold = false;
        if (m_cartObject is null)
        {
            return;
        }
        var cart = m_cartObject.transform;
        cart.SetParent(m_originParent ?? transform);
        cart.localPosition = new Vector3(-0.7f, 0f, -0.01f);
        cart.localAngle = 0f;
        cart.localScale = Vector3.One;
    }

    private static GameObject Picture(GameObject cart, string name)
    {
        var go = new GameObject(name, cart.transform);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(name);
        renderer.size = new Vector2(72f, 68f) / PixelsPerUnit;
        renderer.pivot = new Vector2(0.5f, 0f);
        renderer.sortingLayerName = "NPC";
        return go;
    }
}
