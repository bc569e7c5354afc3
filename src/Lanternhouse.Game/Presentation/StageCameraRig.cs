using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation;

/// <summary>
/// Builds the stage camera for a stage template: the rig (body, view-sized box, camera controller) with the
/// camera under it and the sound listener under the camera.
/// </summary>
public static class StageCameraRig
{
    public static StageController_Camera Build(Transform parent, Vector2 position, float size, Color background)
    {
        var rig = new GameObject("StageCamera", parent);
        rig.transform.localPosition = new Vector3(position, 0f);
        var body = rig.AddComponent<Rigidbody2D>();
        var box = rig.AddComponent<BoxCollider2D>();

        var cameraObject = new GameObject("Camera", rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.backgroundColor = background;
        camera.isMainCamera = true;
        var listener = new GameObject("AudioListener", cameraObject.transform);

        var controller = rig.AddComponent<StageController_Camera>();
        controller.m_camera = camera;
        controller.m_cameraRigidbody = body;
        controller.m_cameraCollider = box;
        controller.m_audioListener = listener.transform;
        return controller;
    }
}
