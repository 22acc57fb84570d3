using System.Numerics;
using Game.Camera;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Scenes;

/// <summary>The race's main camera with its rig and the three chase shots behind the player's car.</summary>
public static class RaceCameraRig
{
    public static void Build()
    {
        RenderSettings.Reset();
        var main = new GameObject("Main Camera") { Tag = Wreckway.Engine.Rendering.Camera.MainCameraTag };
        var camera = main.AddComponent<Wreckway.Engine.Rendering.Camera>();
        camera.FarClipPlane = 600f;
        var brain = main.AddComponent<CameraBrain>();
        brain.BlendTime = 1f;

        // A long lens from high behind: the car stays big while the road ahead fills the screen.
        var normal = Shot("Chase Camera", new Vector3(0f, 12f, -36f), active: true);

        // In a bend the shot swings out to the outside so the road ahead stays in view.
        var left = Shot("Chase Camera Left", new Vector3(-8f, 12f, -35f), active: false);
        var right = Shot("Chase Camera Right", new Vector3(8f, 12f, -35f), active: false);

        var manager = new GameObject("Camera Manager").AddComponent<CameraManager>();
        manager.NormalCamera = normal;
        manager.LeftCamera = left;
        manager.RightCamera = right;
        manager.LeftCameraChangeAngle = 25f;
        manager.RightCameraChangeAngle = -25f;
        manager.AmountOfModulesAhead = 4;
        manager.CooldownTime = 1.5f;
    }

    private static VirtualCamera Shot(string name, Vector3 offset, bool active)
    {
        var shot = new GameObject(name).AddComponent<VirtualCamera>();
        shot.FollowOffset = offset;
        shot.LookAtOffset = new Vector3(0f, 0f, -2f);
        shot.PositionDamping = new Vector3(0.15f);
        shot.FieldOfView = CameraManager.InitialFieldOfView;
        shot.GameObject.SetActive(active);
        return shot;
    }
}
