using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// One shot of the camera rig: it places itself at <see cref="FollowOffset"/> in the
/// <see cref="Follow"/> target's frame and turns to look at the <see cref="LookAt"/> target, with
/// damping, and carries a lens. The <see cref="CameraBrain"/> on the real camera shows the live
/// virtual camera with the highest <see cref="Priority"/> (the most recently enabled one on a tie).
/// Virtual cameras update after every LateUpdate, in game time; the object's own transform is moved,
/// so its position is where the shot is taken from.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    // ln(100): a damping time is the time to close 99% of a gap.
    private const float DampingRate = 4.6051702f;
    private static int _activationCounter;

    private bool _snap = true;

    /// <summary>The target whose frame the offset is in; none leaves the position to the object.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The target to aim at; none leaves the rotation to the object.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits in the follow target's frame (rotation only, not scale).</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 3f, -7f);

    /// <summary>The aim point in the look-at target's frame (a little above a car's middle, say).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to close 99% of the gap to the wanted position, per axis of the follow target's frame; 0 is rigid.</summary>
    public Vector3 PositionDamping { get; set; }

    /// <summary>Seconds to close 99% of the turn to the wanted aim; 0 is rigid.</summary>
    public float RotationDamping { get; set; }

    /// <summary>Vertical field of view in degrees given to the camera while this shot is shown.</summary>
    public float FieldOfView { get; set; } = 60f;

    public int Priority { get; set; } = 10;

    /// <summary>The shot as of the last update.</summary>
    public CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>Order of enabling, to break priority ties in favour of the newest.</summary>
    internal int ActivationSequence { get; private set; }

    /// <summary>Jumps straight to the wanted pose on the next update (after a teleport).</summary>
    public void Snap() => _snap = true;

    internal void UpdateShot(float deltaTime)
    {
        var position = Transform.Position;
        if (Follow != null && Follow.GameObject.Exists)
        {
            var frame = Follow.Rotation;
            var wanted = Follow.Position + Vector3.Transform(FollowOffset, frame);
            if (_snap)
            {
                position = wanted;
            }
            else
            {
                var gap = Vector3.Transform(wanted - position, Quaternion.Inverse(frame));
                var closed = new Vector3(
                    gap.X * Closing(PositionDamping.X, deltaTime),
                    gap.Y * Closing(PositionDamping.Y, deltaTime),
                    gap.Z * Closing(PositionDamping.Z, deltaTime));
                position += Vector3.Transform(closed, frame);
            }
        }

        var rotation = Transform.Rotation;
        if (LookAt != null && LookAt.GameObject.Exists)
        {
            var aim = LookAt.Position + Vector3.Transform(LookAtOffset, LookAt.Rotation);
            var direction = aim - position;
            if (direction.LengthSquared() > 1e-8f)
            {
                var wanted = VectorMath.LookRotation(direction, Vector3.UnitY);
                rotation = _snap ? wanted : Quaternion.Slerp(rotation, wanted, Closing(RotationDamping, deltaTime));
            }
        }

        _snap = false;
        Transform.SetPositionAndRotation(position, rotation);
    }

    protected override void OnEnable()
    {
        ActivationSequence = ++_activationCounter;
        _snap = true;
        CameraRigSystem.For(GameObject.Runtime).AddVirtualCamera(this);
    }

    protected override void OnDisable() => CameraRigSystem.For(GameObject.Runtime).RemoveVirtualCamera(this);

    /// <summary>The fraction of a gap closed this frame for a damping time.</summary>
    private static float Closing(float damping, float deltaTime)
    {
        if (damping <= 0f)
        {
            return 1f;
        }

        return deltaTime <= 0f ? 0f : 1f - MathF.Exp(-DampingRate * deltaTime / damping);
    }
}
