using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// The stage templates. Stage 1 is, for now, the hotel's surroundings only: a dusk sky, a skyline and the
/// street, seen by the stage camera; the hotel itself is added by the hotel work. World units are 64 art pixels.
/// </summary>
public static class StageTemplates
{
    public const string Stage1Path = "Prefabs/Stage/Stage_1";

    private const float GroundTop = 0f;

    public static GameObject Stage1()
    {
        var root = new GameObject("Stage_1");
        var stage = root.AddComponent<Stage>();
        var controllers = new GameObject("Controllers", root.transform);
        var camera = StageCameraRig.Build(root.transform, new Vector2(0f, 2.5f), 6f, Color.FromHex("#2B2545"));
        stage.m_stageControllers =
        [
            controllers.AddComponent<StageController_Scheduler>(),
            controllers.AddComponent<StageController_NPC>(),
            controllers.AddComponent<StageController_Area>(),
            controllers.AddComponent<StageController_Path>(),
            controllers.AddComponent<StageController_Resource>(),
            controllers.AddComponent<StageController_Promotion>(),
            controllers.AddComponent<StageController_Mission>(),
            Cars(controllers),
            controllers.AddComponent<StageController_Input>(),
            camera,
            controllers.AddComponent<StageController_Save>(),
        ];

        var backdrop = new GameObject("Backdrop", root.transform);
        Add(backdrop, "Sky", "backdrop_sky", new Vector2(60f, 30f), new Vector3(0f, 6f, 30f), -300);
        // The skyline and the street repeat sideways so that the camera can pan along the street.
        for (var i = -1; i <= 1; i++)
        {
            Add(backdrop, $"City_{i + 1}", "backdrop_city", new Vector2(32f, 8f), new Vector3(i * 32f, GroundTop + 4f, 20f), -200);
        }
        for (var i = 0; i < 8; i++)
        {
            Add(backdrop, $"Ground_{i}", "backdrop_ground", new Vector2(8f, 4f), new Vector3(-28f + i * 8f, GroundTop - 2f, 10f), -100);
        }
        return root;
    }

    private static StageController_Car Cars(GameObject controllers)
    {
        var cars = controllers.AddComponent<StageController_Car>();
        cars.m_car = CarTemplates.Car();
        cars.m_taxi = CarTemplates.Taxi();
        return cars;
    }

    private static void Add(GameObject parent, string name, string sprite, Vector2 size, Vector3 position, int order)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(sprite);
        renderer.size = size;
        renderer.sortingOrder = order;
    }
}
