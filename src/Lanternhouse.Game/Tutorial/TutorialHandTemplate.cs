using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Tutorial;

/// <summary>Builds the pointing hands: one drawn on the screen over a control, one drawn in the stage.</summary>
public static class TutorialHandTemplate
{
    private const float UISize = 80f;
    private const float WorldSize = 1.2f;

    public static TutorialHand BuildUI(Transform parent)
    {
        var root = GameObject.CreateUI("TutorialHand", parent);
        var rect = (RectTransform)root.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        // The fingertip is the picture's top-left: it lands on the control's centre.
        rect.pivot = new Vector2(0.15f, 0.95f);
        rect.sizeDelta = new Vector2(UISize, UISize);
        var image = root.AddComponent<Image>();
        image.sprite = Sprite.Get("guide_hand");
        image.raycastTarget = false;
        return root.AddComponent<TutorialHand>();
    }

    public static TutorialHand BuildWorld(Transform parent)
    {
        var root = new GameObject("TutorialHand", parent);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get("guide_hand");
        renderer.size = new Vector2(WorldSize, WorldSize);
        renderer.pivot = new Vector2(0.15f, 0.95f);
        renderer.sortingLayerName = "Effect";
        renderer.sortingOrder = 100;
        return root.AddComponent<TutorialHand>();
    }
}
