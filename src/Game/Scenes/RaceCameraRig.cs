using System.Numerics;
using Game.Camera;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Scenes;

/// <summary>The race's main camera with its rig and the chase camera behind the player's car.</summary>
public static class RaceCameraRig
{
    public static void Build()
    {
        RenderSettings.Reset();
        var main = new GameObject("Main Camera") { Tag = Wreckway.Engine.Rendering.Camera.MainCameraTag };
        var camera = main.AddComponent<Wreckway.Engine.Rendering.Camera>();
        camera.FarClipPlane = 600f;
        main.AddComponent<CameraBrain>();

        var chase = new GameObject("Chase Camera").AddComponent<VirtualCamera>();
        chase.FollowOffset = new Vector3(0f, 5f, -10f);
        chase.LookAtOffset = new Vector3(0f, 1f, 5f);
        chase.PositionDamping = new Vector3(0.15f);

        var manager = new GameObject("Camera Manager").AddComponent<CameraManager>();
        manager.NormalCamera = chase;
        manager.InitialFieldOfView = 50f;
    }
}
