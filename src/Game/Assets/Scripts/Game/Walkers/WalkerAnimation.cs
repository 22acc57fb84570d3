using System.Numerics;
using Wreckway.Engine;

namespace Game.Walkers;

/// <summary>
/// The walker's two animations, done on its limbs: it climbs out of the ground while it appears, and
/// swings its legs and arms while it walks (a slow sway while it stands).
/// </summary>
public sealed class WalkerAnimation : Behaviour
{
    private Walker? _walker;
    private Transform? _model;
    private Transform? _leftLeg;
    private Transform? _rightLeg;
    private Transform? _leftArm;
    private Transform? _rightArm;
    private float _strideRate = 6f;
    private float _sinkDepth = 1.6f;
    private float _phase;
    private Vector3 _modelRest;

    public Walker? Walker { get => _walker; set => _walker = value; }

    public Transform? Model { get => _model; set => _model = value; }

    public Transform? LeftLeg { get => _leftLeg; set => _leftLeg = value; }

    public Transform? RightLeg { get => _rightLeg; set => _rightLeg = value; }

    public Transform? LeftArm { get => _leftArm; set => _leftArm = value; }

    public Transform? RightArm { get => _rightArm; set => _rightArm = value; }

    /// <summary>Leg swings per second at full walking speed.</summary>
    public float StrideRate { get => _strideRate; set => _strideRate = value; }

    /// <summary>How far below its standing place the model starts its appearance.</summary>
    public float SinkDepth { get => _sinkDepth; set => _sinkDepth = value; }

    protected override void Awake()
    {
        if (_model != null)
        {
            _modelRest = _model.LocalPosition;
        }
    }

    protected override void Update()
    {
        if (_walker == null || _model == null || !_model.GameObject.ActiveSelf)
        {
            return;
        }

        var appear = _walker.AppearProgress;
        var rise = 1f - ((1f - appear) * (1f - appear));
        _model.LocalPosition = _modelRest - new Vector3(0f, (1f - rise) * _sinkDepth, 0f);

        var walking = _walker.State == Walker.WalkingState.Walking;
        var pace = walking ? Math.Clamp(_walker.WalkingDirection.Length(), 0.25f, 1f) : 0.15f;
        _phase += Time.DeltaTime * _strideRate * pace;
        var swing = MathF.Sin(_phase) * (walking ? 0.7f : 0.08f);
        Swing(_leftLeg, swing);
        Swing(_rightLeg, -swing);

        // Arms stretched forward, the classic shamble, bobbing against the legs.
        Swing(_leftArm, -1.35f - (swing * 0.4f));
        Swing(_rightArm, -1.35f + (swing * 0.4f));
    }

    private static void Swing(Transform? limb, float radians)
    {
        if (limb != null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
        }
    }
}
