using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.People;

/// <summary>
/// The street vehicles: the ordinary car in its five models, the taxi and the advertisement bus. Each model
/// has a picture driving down-left, left and up-left, with its night lights on a picture of the same size.
/// World units are 64 art pixels; the sprite's middle is the vehicle's centre on the road.
/// </summary>
public static class CarTemplates
{
    public const string CarPath = "Prefabs/Stage/Car";
    public const string TaxiPath = "Prefabs/Stage/Taxi";
    public const string BusPath = "Prefabs/Stage/Bus_Ads";

    private const float PixelsPerUnit = 64f;

    // Picture sizes in art pixels: down-left, left, up-left.
    private static readonly (string Name, Vector2 DownLeft, Vector2 Left, Vector2 UpLeft)[] s_cars =
    [
        ("car1", new(202, 222), new(248, 140), new(202, 222)),
        ("car2", new(212, 222), new(260, 138), new(212, 222)),
        ("car3", new(212, 244), new(258, 160), new(212, 244)),
        ("car4", new(188, 216), new(232, 140), new(188, 216)),
        ("car5", new(210, 216), new(256, 134), new(210, 216)),
    ];

    private static readonly (string Name, Vector2 DownLeft, Vector2 Left, Vector2 UpLeft) s_taxi =
        ("taxi", new(212, 222), new(260, 138), new(212, 222));

    private static readonly (string Name, Vector2 DownLeft, Vector2 Left, Vector2 UpLeft) s_bus =
        ("bus", new(288, 310), new(364, 188), new(288, 310));

    public static Template Car() => new(CarPath, () => Build<CarController>("Car", s_cars, 3f));

    /// <summary>Its passengers appear beside its doors, <paramref name="dropRise"/> above the road, where they can walk.</summary>
    public static Template Taxi(float dropRise) => new(TaxiPath, () =>
    {
        var root = Build<CarController_Taxi>("Taxi", [s_taxi], 3f);
        AddDropMarkers(root.GetComponent<CarController_Taxi>()!, 0.6f, dropRise);
        return root;
    });

    public static Template Bus(float dropRise) => new(BusPath, () =>
    {
        var root = Build<CarController_Bus_Ads>("Bus_Ads", [s_bus], 2.4f);
        var bus = root.GetComponent<CarController_Bus_Ads>()!;
        AddDropMarkers(bus, 1.2f, dropRise);
        // A light bounce on the springs while it drives.
        var sway = bus.m_body!.gameObject.AddComponent<Presentation.Tweens.TweenPosition>();
        sway.startPosition = Vector3.Zero;
        sway.endPosition = new Vector3(0f, 0.03f, 0f);
        sway.playTime = 0.35f;
        sway.tweenPlayType = Presentation.Tweens.TweenPlayType.PingPong;
        bus.m_bodyTween = sway;
        return root;
    });

    private static GameObject Build<T>(string name, (string Name, Vector2 DownLeft, Vector2 Left, Vector2 UpLeft)[] models, float maxSpeed)
        where T : CarController, new()
    {
        var root = new GameObject(name);
        var car = root.AddComponent<T>();
        car.m_maxSpeed = maxSpeed;
        var body = new GameObject("Body", root.transform);
        car.m_body = body.transform;
        var lights = new List<GameObject>();
        car.m_leftBotImages = models.Select(m => Picture(body, $"{m.Name}_downleft", m.DownLeft, lights)).ToArray();
        car.m_leftImages = models.Select(m => Picture(body, $"{m.Name}_left", m.Left, lights)).ToArray();
        car.m_leftTopImages = models.Select(m => Picture(body, $"{m.Name}_upleft", m.UpLeft, lights)).ToArray();
        car.m_lights = lights.ToArray();
        return root;
    }

    private static GameObject Picture(GameObject body, string sprite, Vector2 pixels, List<GameObject> lights)
    {
        var size = pixels / PixelsPerUnit;
        var picture = new GameObject(sprite, body.transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(sprite);
        renderer.size = size;
        // Cars sort by depth with the people who walk around them.
        renderer.sortingLayerName = "Object";
        picture.SetActive(false);

        // The beams glow through the night tint, over their car.
        var light = new GameObject(sprite + "_light", picture.transform);
        var glow = light.AddComponent<SpriteRenderer>();
        glow.sprite = Sprite.Get(sprite + "_light");
        glow.size = size;
        glow.sortingLayerName = "Object";
        glow.sortingOrder = 1;
        glow.material = new Material("CarLight") { followsGlobalTint = false };
        light.SetActive(false);
        lights.Add(light);
        return picture;
    }

    private static void AddDropMarkers(CarController_Taxi taxi, float spread, float rise)
    {
        taxi.m_npcGenerateTransforms = [Marker(taxi, "Drop_0", -spread, rise), Marker(taxi, "Drop_1", spread, rise)];
    }

    private static Transform Marker(CarController_Taxi taxi, string name, float x, float y)
    {
        var marker = new GameObject(name, taxi.transform);
        marker.transform.localPosition = new Vector3(x, y, 0f);
        return marker.transform;
    }
}
