/*
 * Steers a computer car by three lane points and scales its driving by two rubber-banding tiers.
 * ChangeWaypointTarget supplies the points, and SteerLogic leaves the heading alone until it has
 * been called. Initialize starts a routine that switches rubber banding on after a delay; from
 * then on Step chooses the tiers again at random intervals. The speed and acceleration getters and
 * the steering all read the same two tiers, so a new choice affects them together.
 */
using System.Collections;
using System.Numerics;
using Wreckway.Engine;

namespace Game;

/// <summary>
/// The computer-driven cars' movement: steers towards the lane points handed over at each waypoint and
/// rubber-bands its top speed, acceleration and turn rate by two tiers, one by its rank against the best
/// human car and one by its race-progress distance to it.
/// </summary>
public sealed class NpcPlayerMovement : PlayerMovement
{
    private SkidMarks? _skidmarks;
    private float _nextWaypointForwardPredictionPercentage = 0.5f;
    private float _rubberBandingActivationCooldown = 3f;
    private float _rubberBandingUpdateCooldownMin = 1f;
    private float _rubberBandingUpdateCooldownMax = 2f;
    private NpcRubberBandingByRankProfile? _npcRubberBandingByRankProfile;
    private NpcRubberBandingByDistanceProfile? _npcRubberBandingByDistanceProfile;
    private float _steeringSpeedInRadians;
    private Vector3 _previousWaypoint;
    private Vector3 _nextWaypoint;
    private Vector3 _finalWaypoint;
    private float _rubberBandingUpdateTimer;
    private NpcRubberBandingData _dataByRank = NpcRubberBandingData.Neutral;
    private NpcRubberBandingData _dataByDistance = NpcRubberBandingData.Neutral;
    /// <summary>
    /// While this is false the getters and the steering use the plain values, whatever the tiers
    /// hold.
    /// </summary>
    private bool _isRubberBandingActive;
    private float _rubberBandingUpdateCooldownTime;
    private bool _hasTargets;

    public SkidMarks? Skidmarks { get => _skidmarks; set => _skidmarks = value; }

    public float NextWaypointForwardPredictionPercentage { get => _nextWaypointForwardPredictionPercentage; set => _nextWaypointForwardPredictionPercentage = value; }

    public float RubberBandingActivationCooldown { get => _rubberBandingActivationCooldown; set => _rubberBandingActivationCooldown = value; }

    public float RubberBandingUpdateCooldownMin { get => _rubberBandingUpdateCooldownMin; set => _rubberBandingUpdateCooldownMin = value; }

    public float RubberBandingUpdateCooldownMax { get => _rubberBandingUpdateCooldownMax; set => _rubberBandingUpdateCooldownMax = value; }

    public bool IsRubberBandingActive => _isRubberBandingActive;

    public NpcRubberBandingData DataByRank => _dataByRank;

    public NpcRubberBandingData DataByDistance => _dataByDistance;

    public Vector3 PreviousTarget => _previousWaypoint;

    public Vector3 NextTarget => _nextWaypoint;

    public Vector3 FinalTarget => _finalWaypoint;

    public void SetRubberBandingProfiles(NpcRubberBandingByRankProfile profileByRank, NpcRubberBandingByDistanceProfile profileByDistance)
    {
        _npcRubberBandingByRankProfile = profileByRank;
        _npcRubberBandingByDistanceProfile = profileByDistance;
    }

    public void ChangeWaypointTarget(Vector3 previousWaypoint, Vector3 forwardToAimNext, Vector3 forwardToAimFinal)
    {
        _previousWaypoint = previousWaypoint;
        _nextWaypoint = forwardToAimNext;
        _finalWaypoint = forwardToAimFinal;
        _hasTargets = true;
    }

    public override void Initialize(int playerIndex, int acceleration, int maxSpeed, int softSteering, int hardSteering)
    {
        base.Initialize(playerIndex, acceleration, maxSpeed, softSteering, hardSteering);
        // The steering value is in degrees per second and RotateTowards works in radians: 90
        // becomes about 1.571.
        _steeringSpeedInRadians = hardSteering * MathUtil.Deg2Rad;
        _rubberBandingUpdateTimer = 0f;
        // A random wait, 1 to 2 s by default, keeps cars that were set up together from updating
        // in step.
        _rubberBandingUpdateCooldownTime = Rng.Range(_rubberBandingUpdateCooldownMin, _rubberBandingUpdateCooldownMax);
        _isRubberBandingActive = false;
        _dataByRank = NpcRubberBandingData.Neutral;
        _dataByDistance = NpcRubberBandingData.Neutral;
        StartRoutine(ActivateRubberBanding());
    }

    protected override void Step(float deltaTime)
    {
        base.Step(deltaTime);
        // The timer also runs before activation, so the first choice made here can follow closely
        // on the one made by the routine.
        _rubberBandingUpdateTimer += deltaTime;
        if (_isRubberBandingActive && _rubberBandingUpdateTimer > _rubberBandingUpdateCooldownTime)
        {
            ChooseTiers();
            _rubberBandingUpdateTimer = 0f;
            _rubberBandingUpdateCooldownTime = Rng.Range(_rubberBandingUpdateCooldownMin, _rubberBandingUpdateCooldownMax);
        }
    }

    /// <summary>
    /// The two factors multiply: a top speed of 100 with 1.1 by rank and 0.9 by distance gives 99.
    /// </summary>
    protected override float GetMaxSpeed() =>
        _isRubberBandingActive ? MaxSpeedValue * _dataByRank.NpcMaxSpeedFactor * _dataByDistance.NpcMaxSpeedFactor : MaxSpeedValue;

    protected override float GetAcceleration() =>
        _isRubberBandingActive ? AccelerationValue * _dataByRank.NpcAccelerationFactor * _dataByDistance.NpcAccelerationFactor : AccelerationValue;

    protected override void SteerLogic()
    {
        if (!_hasTargets)
        {
            return;
        }

        var p = _previousWaypoint;
        var n = _nextWaypoint;
        var x = Transform.Position;
        // Both directions have unit length, so f is the cosine of the angle at the previous
        // waypoint between the leg and the car: 1 on the leg's line, 0 square to it. A negative
        // value means the car is behind that waypoint, and it then keeps its heading.
        var f = Vector3.Dot(VectorMath.SafeNormalize(n - p), VectorMath.SafeNormalize(x - p));
        if (f < 0f || f > 1f)
        {
            return;
        }

        // With f = 1 and the default 0.5, a is the next waypoint and b lies halfway from there to
        // the final one. The target is then b, so the car already leans into the following leg
        // before it reaches the waypoint.
        var prediction = MathUtil.Clamp01(f * _nextWaypointForwardPredictionPercentage);
        var a = p + ((n - p) * f);
        var b = n + ((_finalWaypoint - n) * prediction);
        var target = a + ((b - a) * f);
        // Height is dropped so that only the heading counts; a target straight above or below
        // leaves no direction to turn to.
        var desired = VectorMath.SafeNormalize(Flat(target - x));
        if (desired == Vector3.Zero)
        {
            return;
        }

        var forward = Transform.Forward;
        var angle = VectorMath.Angle(forward, desired);
        var deltaTime = Time.DeltaTime;
        // At 90 degrees per second and a frame of 0.02 s the limit is 1.8 degrees; a smaller gap
        // is closed at once and the skid marks end.
        if (angle < HardSteering * deltaTime)
        {
            Face(desired);
            _skidmarks?.UpdateSkidMarks(false);
            return;
        }

        _skidmarks?.UpdateSkidMarks(true);
        var turnRate = _isRubberBandingActive
            ? _steeringSpeedInRadians * _dataByRank.NpcSteeringFactor * _dataByDistance.NpcSteeringFactor
            : _steeringSpeedInRadians;
        Face(RotateTowards(forward, desired, turnRate * deltaTime));
    }

    private IEnumerator ActivateRubberBanding()
    {
        yield return new WaitForSeconds(_rubberBandingActivationCooldown);
        // The tiers are chosen before the flag goes up, so the first scaled frame does not run on
        // the neutral starting values.
        ChooseTiers();
        _isRubberBandingActive = true;
    }

    private void ChooseTiers()
    {
        // A missing profile, or a lookup that finds no tier, falls back to neutral.
        _dataByRank = _npcRubberBandingByRankProfile == null ? NpcRubberBandingData.Neutral
            : RubberBandingUtils.GetNpcRubberBandingDataFromDifferenceToTopPlayer(_npcRubberBandingByRankProfile, PlayerIndex) ?? NpcRubberBandingData.Neutral;
        _dataByDistance = _npcRubberBandingByDistanceProfile == null ? NpcRubberBandingData.Neutral
            : RubberBandingUtils.GetNpcRubberBandingDataFromDifferenceToTopPlayer(_npcRubberBandingByDistanceProfile, PlayerIndex) ?? NpcRubberBandingData.Neutral;
    }

    private void Face(Vector3 direction)
    {
        var flat = Flat(direction);
        // A nearly vertical direction has no usable heading once flattened, and normalising a zero
        // vector would give NaN; the old rotation stays.
        if (flat.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(flat));
        }
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxRadians"/> in the ground plane.</summary>
    private static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        // Yaw is measured from the Z axis towards X, hence X as the first argument: (1, 0, 0)
        // gives a quarter turn.
        var fromYaw = MathF.Atan2(from.X, from.Z);
        var toYaw = MathF.Atan2(to.X, to.Z);
        var delta = toYaw - fromYaw;
        // The difference is wrapped so that the car turns the short way round: from 170 to -170
        // degrees is -340, which becomes 20 after one full turn is added.
        while (delta > MathF.PI)
        {
            delta -= MathF.Tau;
        }

        while (delta < -MathF.PI)
        {
            delta += MathF.Tau;
        }

        // The clamp limits the step in both directions and lands exactly on the wanted yaw when it
        // is within reach.
        var yaw = fromYaw + Math.Clamp(delta, -maxRadians, maxRadians);
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
