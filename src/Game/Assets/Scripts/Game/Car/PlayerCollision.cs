/*
 * Turns physics contacts into damage, slowdown and push for the car. Enter and stay callbacks both
 * reach HandleCollision, which sends a contact to HandleWallContact or HandleCarContact by the
 * other object's layer. Each of these sorts it by angle, drops it while that kind's cooldown runs,
 * and otherwise raises OnCollision for this car. A wall contact then turns the car through
 * TurnAtWall, while a car contact is passed to the other car through ReportCollision. Initialize
 * must come first, because until then contacts are ignored and the layers are unknown.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game;

/// <summary>
/// Sorts every contact with a wall or another car, while it lasts, into a scrape (sliding along) or a
/// hit (running into), each kind with its cooldown; computes the damage, turns the car along a wall and
/// tells the car root. Of two touching cars only the one behind handles the contact, for both.
/// </summary>
public sealed class PlayerCollision : Behaviour
{
    public const string PlayerLayer = "Player";
    public const string WallLayer = "Wall";
    public const int Zero = 0;
    /// <summary>
    /// Splits the two directions along a wall: one more than 90 degrees from the car's forward is
    /// the wrong way and gets flipped.
    /// </summary>
    public const float DirectionThreshold = 90f;
    /// <summary>
    /// Needed because the normal points from the wall to the car: driving parallel to the wall
    /// measures 90 degrees and head-on 180. With the default threshold of 45 the limit is 105, so
    /// 100 is a scrape and 150 a hit.
    /// </summary>
    public const float ScrapeAngleThresholdOffset = 60f;

    private Rigidbody? _rigidbody;
    private Collider? _collider;
    private float _scrapeAngleThreshold = 45f;
    private float _wallCollisionMultiplier = 0.6f;
    private float _wallCollisionCooldown = 0.5f;
    private float _wallScrapeMultiplier = 0.97f;
    private float _wallScrapeCooldown = 0.5f;
    private float _extraRotationFromPerpendicular = 5f;
    private float _playerCollisionMultiplier = 0.8f;
    private float _playerCollisionCooldown = 0.5f;
    private float _playerScrapeMultiplier = 0.97f;
    private float _playerScrapeCooldown = 0.5f;
    private float _playerScrapeRepulseForce = 0.3f;
    private float _playerCollisionRepulseForce = 0.6f;
    private float _playerRepulseTime = 0.3f;
    private bool _isEnabled;
    /// <summary>
    /// This and the next three fields hold the latest wall turn and are overwritten by each
    /// TurnAtWall.
    /// </summary>
    private Vector3 _wallPoint;
    private Vector3 _wallNormal;
    private Vector3 _carForward;
    private Vector3 _targetDirection;
    /// <summary>
    /// Minus infinity makes the elapsed time infinite, so the first contact of each kind passes its
    /// cooldown. The four stamps are independent: a recent scrape does not hold back a hit.
    /// </summary>
    private float _lastPlayerCollisionTime = float.NegativeInfinity;
    private float _lastPlayerScrapeTime = float.NegativeInfinity;
    private float _lastWallCollisionTime = float.NegativeInfinity;
    private float _lastWallScrapeTime = float.NegativeInfinity;
    private int _playerIndex;
    /// <summary>
    /// Scales the damage this car takes from walls; 1 means full damage and smaller values less.
    /// </summary>
    private float _wallDamageReductionFactor = 1f;
    private float _opponentsDamageReductionFactor = 1f;
    /// <summary>
    /// Both layer numbers are looked up by name in Initialize; -1 marks them as not looked up yet.
    /// </summary>
    private int _wallLayer = -1;
    private int _playerLayer = -1;

    /// <summary>speed multiplier, position, is scraping, damage, repulse direction, repulse force, repulse time, other car (-1 for walls).</summary>
    public event Action<float, Vector3, bool, int, Vector3, float, float, int>? OnCollision;

    public Rigidbody? Rigidbody { get => _rigidbody; set => _rigidbody = value; }

    public Collider? Collider { get => _collider; set => _collider = value; }

    /// <summary>A contact is a scrape below this angle + 60 degrees between the car's forward and the contact normal.</summary>
    public float ScrapeAngleThreshold { get => _scrapeAngleThreshold; set => _scrapeAngleThreshold = value; }

    public float WallCollisionMultiplier { get => _wallCollisionMultiplier; set => _wallCollisionMultiplier = value; }

    public float WallCollisionCooldown { get => _wallCollisionCooldown; set => _wallCollisionCooldown = value; }

    public float WallScrapeMultiplier { get => _wallScrapeMultiplier; set => _wallScrapeMultiplier = value; }

    public float WallScrapeCooldown { get => _wallScrapeCooldown; set => _wallScrapeCooldown = value; }

    public float ExtraRotationFromPerpendicular { get => _extraRotationFromPerpendicular; set => _extraRotationFromPerpendicular = value; }

    public float PlayerCollisionMultiplier { get => _playerCollisionMultiplier; set => _playerCollisionMultiplier = value; }

    public float PlayerCollisionCooldown { get => _playerCollisionCooldown; set => _playerCollisionCooldown = value; }

    public float PlayerScrapeMultiplier { get => _playerScrapeMultiplier; set => _playerScrapeMultiplier = value; }

    public float PlayerScrapeCooldown { get => _playerScrapeCooldown; set => _playerScrapeCooldown = value; }

    public float PlayerScrapeRepulseForce { get => _playerScrapeRepulseForce; set => _playerScrapeRepulseForce = value; }

    public float PlayerCollisionRepulseForce { get => _playerCollisionRepulseForce; set => _playerCollisionRepulseForce = value; }

    public float PlayerRepulseTime { get => _playerRepulseTime; set => _playerRepulseTime = value; }

    public bool IsCollisionEnabled => _isEnabled;

    /// <summary>
    /// Zero until the first wall turn. It holds the direction along the wall even when the car was
    /// turned round to follow the lap instead.
    /// </summary>
    public Vector3 TargetDirection => _targetDirection;

    public void Initialize(int playerIndex, float wallDamageReductionFactor, float opponentsDamageReductionFactor)
    {
        _playerIndex = playerIndex;
        _wallDamageReductionFactor = wallDamageReductionFactor;
        _opponentsDamageReductionFactor = opponentsDamageReductionFactor;
        _wallLayer = LayerMask.NameToLayer(WallLayer);
        _playerLayer = LayerMask.NameToLayer(PlayerLayer);
        _isEnabled = true;
    }

    /// <summary>
    /// Stops the handling of contacts only; the collider goes on blocking other objects until
    /// DisableCollider is called.
    /// </summary>
    public void Disable() => _isEnabled = false;

    public void DisableCollider()
    {
        if (_collider != null)
        {
            _collider.IsEnabled = false;
        }
    }

    /// <summary>
    /// Player.ReportCollision reads this and the next three getters for the car in front, which
    /// does not work out the contact itself.
    /// </summary>
    public float GetScrapeSpeedMultiplier() => _playerScrapeMultiplier;

    public float GetCollisionSpeedMultiplier() => _playerCollisionMultiplier;

    public float GetRepulseForce(bool isScraping) => isScraping ? _playerScrapeRepulseForce : _playerCollisionRepulseForce;

    public float GetRepulseTime() => _playerRepulseTime;

    /// <summary>Scraping when the angle between the car's forward and the contact normal is below the threshold + 60.</summary>
    public bool IsScraping(Vector3 normal) => VectorMath.Angle(Transform.Forward, normal) < _scrapeAngleThreshold + ScrapeAngleThresholdOffset;

    /// <summary>A wall contact at <paramref name="point"/> with the normal pointing from the wall to the car.</summary>
    public void HandleWallContact(Vector3 point, Vector3 normal, int wallScrapeDamage, int wallCollisionDamage)
    {
        // Checked here as well as in HandleCollision, since this method is public and can be
        // called directly.
        if (!_isEnabled)
        {
            return;
        }

        var now = Now();
        if (IsScraping(normal))
        {
            // A lasting contact comes in again and again, and this lets it act once per cooldown.
            // With 0.5 seconds, a scrape at 10.0 makes one at 10.25 return without effect, and one
            // at 10.5 counts again.
            if (now - _lastWallScrapeTime < _wallScrapeCooldown)
            {
                return;
            }

            // Rounding up keeps a reduced damage from vanishing: a factor of 0.5 on 3 gives 1.5
            // and costs 2, and only a product of 0 costs nothing.
            var damage = (int)MathF.Ceiling(_wallDamageReductionFactor * wallScrapeDamage);
            // Raised before the turn, so listeners still see the heading the car had at impact. A
            // wall gives no push, and -1 says that no car was involved.
            OnCollision?.Invoke(_wallScrapeMultiplier, point, true, damage, Vector3.Zero, Zero, Zero, -1);
            TurnAtWall(point, normal);
            _lastWallScrapeTime = now;
        }
        else
        {
            if (now - _lastWallCollisionTime < _wallCollisionCooldown)
            {
                return;
            }

            var damage = (int)MathF.Ceiling(_wallDamageReductionFactor * wallCollisionDamage);
            OnCollision?.Invoke(_wallCollisionMultiplier, point, false, damage, Vector3.Zero, Zero, Zero, -1);
            TurnAtWall(point, normal);
            _lastWallCollisionTime = now;
        }
    }

    /// <summary>A contact with another car; handled only when this car is behind it on the lap.</summary>
    public void HandleCarContact(Player self, Player other, Vector3 point, Vector3 normal)
    {
        if (!_isEnabled)
        {
            return;
        }

        var laps = LapManager.Instance;
        // Without lap data there is no telling which car is behind, so the contact is dropped.
        if (laps == null)
        {
            return;
        }

        var otherProgress = laps.GetLapProgress(other.PlayerIndex, other.Transform.Position);
        var ownProgress = laps.GetLapProgress(_playerIndex, Transform.Position);
        // Both cars may receive the same contact, and the strict comparison lets at most one
        // through. At 0.40 against 0.42 the car at 0.40 goes on and the other returns; at equal
        // progress both return.
        if (!(otherProgress > ownProgress))
        {
            return;
        }

        var now = Now();
        // Measured from this car's own forward, so the angle of the car behind decides the kind
        // for both.
        var scraping = IsScraping(normal);
        if (scraping)
        {
            if (now - _lastPlayerScrapeTime < _playerScrapeCooldown)
            {
                return;
            }

            // What this car suffers is the other car's scrape damage, softened by its own factor;
            // the other car in turn gets this car's damage.
            var damage = (int)MathF.Ceiling(_opponentsDamageReductionFactor * other.GetScrapeDamage());
            OnCollision?.Invoke(_playerScrapeMultiplier, point, true, damage, normal, _playerScrapeRepulseForce, _playerRepulseTime, other.PlayerIndex);
            // The normal is reversed so that the two cars are pushed apart, and this car's index
            // is what the other one remembers as its last contact. This call comes after the own
            // event, so the other car is told even if that event wrecked this one.
            other.ReportCollision(point, true, self.GetScrapeDamage(), -normal, _playerIndex);
            _lastPlayerScrapeTime = now;
        }
        else
        {
            if (now - _lastPlayerCollisionTime < _playerCollisionCooldown)
            {
                return;
            }

            var damage = (int)MathF.Ceiling(_opponentsDamageReductionFactor * other.GetCollisionDamage());
            OnCollision?.Invoke(_playerCollisionMultiplier, point, false, damage, normal, _playerCollisionRepulseForce, _playerRepulseTime, other.PlayerIndex);
            // The same exchange as for a scrape, but with the hit damages; the other car then
            // picks its own hit multiplier and push force.
            other.ReportCollision(point, false, self.GetCollisionDamage(), -normal, _playerIndex);
            _lastPlayerCollisionTime = now;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => HandleCollision(collision);

    /// <summary>
    /// Stay is handled like enter, so a contact held past the cooldown counts again, and a scrape
    /// can become a hit without the cars separating.
    /// </summary>
    protected override void OnCollisionStay(Collision collision) => HandleCollision(collision);

    private void HandleCollision(Collision collision)
    {
        if (!_isEnabled || collision.ContactCount == 0 || collision.GameObject is not { } other)
        {
            return;
        }

        // Only the first contact point is used, which the count check above guarantees to exist.
        var contact = collision.GetContact(0);
        if (other.Layer == _wallLayer)
        {
            var game = GameManager.Instance;
            // With no game manager the damage is 0, but the car is still slowed and turned.
            HandleWallContact(contact.Point, contact.Normal, game?.GetWallScrapeDamage() ?? 0, game?.GetWallCollisionDamage() ?? 0);
        }
        else if (other.Layer == _playerLayer)
        {
            // The colliders may sit below the car's root, so both roots are searched upwards. The
            // reference check then drops contacts between two pieces of one car.
            var self = GetComponentInParent<Player>();
            var otherCar = other.GetComponentInParent<Player>();
            if (self != null && otherCar != null && !ReferenceEquals(self, otherCar))
            {
                HandleCarContact(self, otherCar, contact.Point, contact.Normal);
            }
        }
    }

    /// <summary>
    /// Sets the car's heading after a wall contact: along the wall with a small extra yaw, or right
    /// about when it faces against the lap.
    /// </summary>
    private void TurnAtWall(Vector3 point, Vector3 normal)
    {
        _wallPoint = point;
        _wallNormal = normal;
        _carForward = Transform.Forward;
        // The cross product with up gives a level direction along the wall, but its sign is
        // arbitrary. A normal of (1, 0, 0) gives (0, 0, 1); a car heading towards (-0.5, 0, -0.87)
        // is 150 degrees off that, so the tangent becomes (0, 0, -1).
        var tangent = VectorMath.SafeNormalize(Vector3.Cross(VectorMath.SafeNormalize(normal), VectorMath.Up));
        if (VectorMath.Angle(tangent, _carForward) > DirectionThreshold)
        {
            tangent = -tangent;
        }

        // A negative dot product with the car's right puts the wall on its left and makes the
        // extra yaw positive, +5 by default; otherwise, including exactly 0, it is -5.
        var wallOnLeft = Vector3.Dot(_wallPoint - Transform.Position, Transform.Right) < 0f;
        var offset = wallOnLeft ? _extraRotationFromPerpendicular : -_extraRotationFromPerpendicular;
        _targetDirection = VectorMath.RotateYaw(tangent, offset);

        var laps = LapManager.Instance;
        var lapDirection = laps?.GetLapDirection(_playerIndex) ?? Vector3.Zero;
        // A negative dot product means the car faces against the lap, and its own forward is then
        // reversed instead of following the wall. Without a lap manager the direction is zero, the
        // product is 0, and the wall direction is used.
        var facing = Vector3.Dot(lapDirection, _carForward) < 0f ? -_carForward : _targetDirection;
        var flat = new Vector3(facing.X, 0f, facing.Z);
        // Normalizing a vector of almost no length would give an unusable rotation, so a nearly
        // vertical facing leaves the car as it is.
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(flat));
        }
    }

    private static float Now() => (float)Time.GameTime;
}
