/*
 * Resets the render settings, then builds the tagged main camera with its blending brain and three
 * virtual cameras, and hands those three to a CameraManager. Shot gives them the same look-at
 * point, damping and field of view, so apart from name they differ only in follow offset and in
 * which one starts active.
 */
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

        var normal = Shot("Chase Camera", ChaseCameraShots.Normal, active: true);
        var left = Shot("Chase Camera Left", ChaseCameraShots.Left, active: false);
        var right = Shot("Chase Camera Right", ChaseCameraShots.Right, active: false);

        var manager = new GameObject("Camera Manager").AddComponent<CameraManager>();
        manager.NormalCamera = normal;
        manager.LeftCamera = left;
        manager.RightCamera = right;
        // The two angles mirror each other, 25 and -25, so changing one alone makes the sides
        // uneven.
        manager.LeftCameraChangeAngle = 25f;
        manager.RightCameraChangeAngle = -25f;
        manager.AmountOfModulesAhead = 4;
        manager.CooldownTime = 1.5f;
    }

    private static VirtualCamera Shot(string name, Vector3 offset, bool active)
    {
        var shot = new GameObject(name).AddComponent<VirtualCamera>();
        shot.FollowOffset = offset;
        shot.LookAtOffset = ChaseCameraShots.LookAt;
        shot.PositionDamping = new Vector3(0.15f);
        // Taken from the manager's own constant, so every shot starts at the field of view
        // CameraManager calls initial.
        shot.FieldOfView = CameraManager.InitialFieldOfView;
        shot.GameObject.SetActive(active);
        return shot;
    }
}
