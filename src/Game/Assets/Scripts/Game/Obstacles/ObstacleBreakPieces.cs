/*
 * Moves a set of transforms by hand, in local space and without physics bodies. Assigning Pieces
 * records their rest poses and sizes the arrays that run parallel to it; OnEnable restores those
 * poses and computes each launch; Update then integrates the flight frame by frame. Pieces must
 * therefore be assigned in the unbroken pose, before the effect is enabled.
 */
using System.Numerics;
using Wreckway.Engine;

namespace Game.Obstacles;

/// <summary>
/// The pieces of a broken obstacle: each time the effect is shown they start from the obstacle's shape,
/// fly apart, tumble and settle on the ground. Each piece's kick is fixed by its index, so showing the
/// effect again allocates nothing.
/// </summary>
public sealed class ObstacleBreakPieces : Behaviour
{
    private const float Gravity = 14f;

    private Transform[] _pieces = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _velocities = [];
    private Vector3[] _spins = [];
    private float _kick = 6f;
    private float _groundHeight = -0.45f;

    public Transform[] Pieces
    {
        get => _pieces;
        set
        {
            _pieces = value ?? [];
            _restPositions = new Vector3[_pieces.Length];
            _restRotations = new Quaternion[_pieces.Length];
            _velocities = new Vector3[_pieces.Length];
            _spins = new Vector3[_pieces.Length];
            for (var i = 0; i < _pieces.Length; i++)
            {
                _restPositions[i] = _pieces[i].LocalPosition;
                _restRotations[i] = _pieces[i].LocalRotation;
            }
        }
    }

    /// <summary>Launch speed of the pieces.</summary>
    public float Kick { get => _kick; set => _kick = value; }

    /// <summary>Local height the pieces come to rest at.</summary>
    public float GroundHeight { get => _groundHeight; set => _groundHeight = value; }

    protected override void OnEnable()
    {
        for (var i = 0; i < _pieces.Length; i++)
        {
            _pieces[i].LocalPosition = _restPositions[i];
            _pieces[i].LocalRotation = _restRotations[i];
            // Each index turns about 137.5 degrees further, so neighbouring pieces head different
            // ways.
            var angle = (i * 2.39996f) + 0.5f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var spread = _restPositions[i] with { Y = 0f };
            // A piece near the centre has no usable direction of its own, and normalizing a zero
            // vector gives NaN, so it keeps the angle alone.
            if (spread.LengthSquared() > 1e-4f)
            {
                outward = Vector3.Normalize(Vector3.Normalize(spread) + (outward * 0.4f));
            }

            var lift = 0.8f + ((i % 3) * 0.35f);
            // With a kick of 6, piece 1 leaves at 6 * 0.82 = 4.92 outward and 6 * 1.15 = 6.9
            // upward.
            _velocities[i] = (outward * _kick * (0.7f + ((i % 4) * 0.12f))) + new Vector3(0f, _kick * lift, 0f);
            _spins[i] = new Vector3(4f + (i % 5), 3f - (i % 3), 5f - (i % 4));
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            var position = piece.LocalPosition;
            // Height alone is not enough: a piece starting at or below ground level must still be
            // able to rise.
            if (position.Y <= _groundHeight && _velocities[i].Y <= 0f)
            {
                continue;
            }

            _velocities[i].Y -= Gravity * dt;
            position += _velocities[i] * dt;
            if (position.Y < _groundHeight)
            {
                position.Y = _groundHeight;
                // Zero velocity makes the check above skip this piece from the next frame, which
                // also stops its tumbling.
                _velocities[i] = Vector3.Zero;
            }

            piece.LocalPosition = position;
            var spin = _spins[i] * dt;
            piece.LocalRotation = Quaternion.Normalize(piece.LocalRotation * Quaternion.CreateFromYawPitchRoll(spin.Y, spin.X, spin.Z));
        }
    }
}
