/*
 * Builds the objects the physics tests share and advances the runtime by simulated time. Car and
 * Box both attach a ContactLog, so a test creates its runtime, makes its objects, calls Run and
 * then reads the results through Log.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>Small worlds for the physics tests: hovering box cars, walls, volumes.</summary>
internal static class PhysicsScene
{
    public const double Frame = 1.0 / 60.0;

    public static readonly Vector3 CarSize = new(2f, 1f, 4f);

    public static int Wall => LayerMask.NameToLayer("Wall");

    public static int Player => LayerMask.NameToLayer("Player");

    /// <summary>A dynamic box car that hovers (no gravity) and never rotates by itself.</summary>
    public static GameObject Car(string name, Vector3 position, float yawDegrees = 0f, float speed = 0f)
    {
        var car = new GameObject(name) { Layer = Player };
        car.Transform.Position = position;
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.UseGravity = false;
        // Freezing Y as well as rotation keeps the car at its spawn height and heading even when
        // something pushes it.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        car.AddComponent<BoxCollider>().Size = CarSize;
        var driver = car.AddComponent<CarDriver>();
        driver.YawDegrees = yawDegrees;
        driver.Speed = speed;
        car.AddComponent<ContactLog>();
        return car;
    }

    public static GameObject Box(string name, Vector3 center, Vector3 size, int layer, bool trigger = false, Quaternion? rotation = null)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = center;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        box.AddComponent<ContactLog>();
        return box;
    }

    public static void Run(Runtime runtime, double seconds, Action? afterFrame = null)
    {
        // Rounds instead of truncating, because 1/60 is inexact and a quotient just under a whole
        // number would lose a frame: 0.1 s gives 6 frames, 0.05 s gives 3.
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            runtime.Frame(Frame);
            afterFrame?.Invoke();
        }
    }

    /// <summary>
    /// The object must carry a ContactLog, as those from Car and Box do; otherwise this returns
    /// null despite its type.
    /// </summary>
    public static ContactLog Log(GameObject go) => go.GetComponent<ContactLog>()!;
}
