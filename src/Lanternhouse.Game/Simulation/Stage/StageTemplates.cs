/*
 * Turns a StageContent into a ready stage object. Build makes the root, the camera rig and the
 * controllers first, since StageBuilder and TrafficBuilder are handed some of those controllers.
 * The camera's boundaries are read once StageBuilder has run, and StageValidation looks at the
 * areas and stairs last. Its findings are only logged, so a stage with faults is still returned.
 * BuildBackdrop and Add lay the scenery sprites behind it all, sized from the camera's bounds.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Simulation.Missions;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Stage;

/// <summary>
/// The stage templates. Stage 1 is the hotel of content/stages/stage_1.json under a dusk sky, with its street
/// and parking lot, seen by the stage camera. World units are 64 art pixels.
/// </summary>
public static class StageTemplates
{
    public const string Stage1Path = "Prefabs/Stage/Stage_1";
    public const string Stage1Content = "stages/stage_1.json";

    /// <summary>A stage made from its content, its controllers in the order their initialisation needs.</summary>
    public static GameObject Build(StageContent content)
    {
        var root = new GameObject(content.name);
        var stage = root.AddComponent<Stage>();
        var controllers = new GameObject("Controllers", root.transform);
        var camera = StageCameraRig.Build(root.transform, new Vector2(content.camera.position[0], content.camera.position[1]),
            content.camera.size, Color.FromHex("#2B2545"));
        // X is the lower zoom limit and Y the upper; TutorialProgress clamps its zoom between
        // them, so the content must give the smaller value first.
        camera.m_zoomValue = new Vector2(content.camera.zoom[0], content.camera.zoom[1]);
        camera.m_flightTime = content.camera.flightTime;
        // These four are made ahead of the list because the builders below take them as arguments.
        // Their place in the list, not this order, is what counts for initialisation.
        var registry = controllers.AddComponent<StageController_Area>();
        var promotion = controllers.AddComponent<StageController_Promotion>();
        var cars = controllers.AddComponent<StageController_Car>();
        var arrivals = controllers.AddComponent<StageController_NPC>();
        // Scheduler before the registry (areas register their hours) and the arrivals (they register theirs), registry before the cars (they look up the parking).
        stage.m_stageControllers =
        [
            controllers.AddComponent<StageController_Scheduler>(),
            arrivals,
            registry,
            controllers.AddComponent<StageController_Path>(),
            controllers.AddComponent<StageController_Resource>(),
            promotion,
            controllers.AddComponent<StageController_Mission>(),
            cars,
            controllers.AddComponent<StageController_Input>(),
            camera,
            controllers.AddComponent<StageController_Save>(),
        ];
        root.AddComponent<StageLayout>().SetContent(content);

        BuildBackdrop(root, content);
        // Without a DataManager the builder gets null for the table and the validation below is
        // skipped.
        var furniture = DataManager.IsInstance() ? DataManager.Instance.GetTable<TableFurniture>() : null;
        new StageBuilder(content, furniture).Build(root, registry, promotion, stage);
        if (root.transform.Find("CameraBoundary") is { } boundary)
        {
            camera.m_boundaries.AddRange(boundary.gameObject.GetComponentsInChildren<BoxCollider2D>(includeInactive: true));
        }
        TrafficBuilder.Build(root, content, cars, arrivals);
        if (furniture is not null)
        {
            foreach (var problem in StageValidation.Check(registry.m_stageAreas, registry.m_stageStairs, furniture))
            {
                Log.Error("Stage content: " + problem);
            }
        }
        return root;
    }

    private static void BuildBackdrop(GameObject root, StageContent content)
    {
        var backdrop = new GameObject("Backdrop", root.transform);
        // Entry 0 is the left edge and entry 2 the right edge, in world units.
        var b = content.camera.bounds;
        var centre = (b[0] + b[2]) / 2f;
        // Bounds from -10 to 30 give centre 10 and width 80; the sky adds 40 more and spans -50 to
        // 70.
        var width = b[2] - b[0] + 40f;
        const float pavement = 10f / 64f;
        Add(backdrop, "Sky", "backdrop_sky", new Vector2(width + 40f, 40f), new Vector3(centre, 8f, 30f), -300, new Vector2(0.5f, 0.5f));
        // The step equals the sprite width and the pivot is the left edge, so tiles meet without
        // gaps. Bounds 0 to 40 put tiles at -24, 8 and 40, covering -24 to 72.
        for (var x = b[0] - 24f; x < b[2] + 24f; x += 32f)
        {
            Add(backdrop, "Hills", "backdrop_hills", new Vector2(32f, 4f), new Vector3(x, pavement - 20f / 64f, 25f), -250, new Vector2(0f, 0f));
            Add(backdrop, "City", "backdrop_city", new Vector2(32f, 8f), new Vector3(x, pavement - 40f / 64f, 20f), -200, new Vector2(0f, 0f));
        }
        for (var x = b[0] - 16f; x < b[2] + 16f; x += 8f)
        {
            // Hung from its top edge, the grass reaches 20 art pixels below the pavement line,
            // where the ground's higher sorting order covers it.
            Add(backdrop, "Grass", "backdrop_grass", new Vector2(8f, 1f), new Vector3(x, pavement + 44f / 64f, 15f), -150, new Vector2(0f, 1f));
            Add(backdrop, "Ground", "backdrop_ground", new Vector2(8f, 4f), new Vector3(x, pavement, 10f), -100, new Vector2(0f, 1f));
            // The view may reach below the road when zoomed out; the near verge fills it.
            Add(backdrop, "Verge", "backdrop_verge", new Vector2(8f, 4f), new Vector3(x, pavement - 4f, 10f), -100, new Vector2(0f, 1f));
        }
    }

    /// <summary>
    /// Size is in world units, and a higher order draws over a lower one within the Background
    /// layer.
    /// </summary>
    private static void Add(GameObject parent, string name, string sprite, Vector2 size, Vector3 position, int order, Vector2 pivot)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(sprite);
        renderer.size = size;
        renderer.pivot = pivot;
        renderer.sortingLayerName = "Background";
        renderer.sortingOrder = order;
    }
}
