using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Rendering;

namespace Game.Camera;

/// <summary>
/// The chase camera: three shots (straight, leaning into a left bend, into a right bend) that follow and
/// look at the player's car, chosen by the bend of the track ahead and widened with speed. The brain
/// blends between them; the sounds hear the race from the current shot.
/// </summary>
public sealed class CameraManager : SceneSingleton<CameraManager>
{
    public const float FieldOfViewOffset = 15f;
    public const float ZoomSpeed = 3f;
    public const float OneHundredPart = 0.01f;
    public const float InitialFieldOfView = 20f;

    private VirtualCamera? _normalCamera;
    private VirtualCamera? _leftCamera;
    private VirtualCamera? _rightCamera;
    private float _leftCameraChangeAngle = 20f;
    private float _rightCameraChangeAngle = -20f;
    private int _amountOfModulesAhead = 4;
    private float _cooldownTime = 1f;
    private Player? _player;
    private VirtualCamera? _currentCamera;
    private double _lastChangeTime = double.NegativeInfinity;
    private float _initialFieldOfView = InitialFieldOfView;
    private VirtualCamera[] _cameras = [];
    private (VirtualCamera?, VirtualCamera?, VirtualCamera?) _camerasFrom;

    public VirtualCamera? NormalCamera { get => _normalCamera; set => _normalCamera = value; }

    public VirtualCamera? LeftCamera { get => _leftCamera; set => _leftCamera = value; }

    public VirtualCamera? RightCamera { get => _rightCamera; set => _rightCamera = value; }

    public float LeftCameraChangeAngle { get => _leftCameraChangeAngle; set => _leftCameraChangeAngle = value; }

    public float RightCameraChangeAngle { get => _rightCameraChangeAngle; set => _rightCameraChangeAngle = value; }

    public int AmountOfModulesAhead { get => _amountOfModulesAhead; set => _amountOfModulesAhead = value; }

    public float CooldownTime { get => _cooldownTime; set => _cooldownTime = value; }

    public VirtualCamera? Camera() => _currentCamera;

    /// <summary>The lens wanted at a speed: 20 degrees at rest, 35 from speed 100 on.</summary>
    public static float TargetFieldOfView(float initialFieldOfView, float speed) =>
        MathUtil.Lerp(initialFieldOfView, initialFieldOfView + FieldOfViewOffset, MathUtil.Clamp01(speed * OneHundredPart));

    public void Initialize()
    {
        var players = GameManager.Instance?.GetPlayerManager()?.GetPlayers();
        _player = players is { Count: > 0 } ? players[0] : Player.LocalInstance;
        _currentCamera = _normalCamera;
        _initialFieldOfView = InitialFieldOfView;
        foreach (var camera in Cameras())
        {
            camera.FieldOfView = _initialFieldOfView;
        }

        if (_currentCamera != null && Player.LocalInstance is { } local)
        {
            _currentCamera.Follow = local.Transform;
            _currentCamera.LookAt = local.Transform;
            _currentCamera.Snap();
        }
    }

    public void SetActiveCamera(VirtualCamera camera)
    {
        foreach (var each in Cameras())
        {
            each.GameObject.SetActive(false);
        }

        _currentCamera = camera;
        if (_player != null && _player.Exists)
        {
            camera.Follow = _player.Transform;
            camera.LookAt = _player.Transform;
        }

        camera.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_player == null || !_player.Exists || _currentCamera == null)
        {
            return;
        }

        var target = TargetFieldOfView(_initialFieldOfView, _player.CurrentSpeed());
        _currentCamera.FieldOfView = MathUtil.Lerp(_currentCamera.FieldOfView, target, MathUtil.Clamp01(Time.DeltaTime * ZoomSpeed));

        if (Time.GameTime - _lastChangeTime < _cooldownTime)
        {
            return;
        }

        var next = ChooseCamera(BendAhead());
        if (next != null)
        {
            // A new shot starts from the lens the old one had reached, so the blend does not jump.
            next.FieldOfView = _currentCamera.FieldOfView;
            SetActiveCamera(next);
        }

        _lastChangeTime = Time.GameTime;
    }

    protected override void LateUpdate()
    {
        if (_currentCamera != null && _currentCamera.GameObject.Exists)
        {
            AudioListener.SetPose(_currentCamera.Transform);
        }
    }

    private VirtualCamera? ChooseCamera(float angle)
    {
        if (angle > _leftCameraChangeAngle)
        {
            return _leftCamera ?? _normalCamera;
        }

        if (angle < _rightCameraChangeAngle)
        {
            return _rightCamera ?? _normalCamera;
        }

        return _normalCamera;
    }

    private float BendAhead()
    {
        var laps = LapManager.Instance;
        if (laps == null)
        {
            return 0f;
        }

        var ahead = laps.GetNextModuleDirection(_player!.PlayerIndex, _amountOfModulesAhead);
        if (ahead == Vector3.Zero)
        {
            return 0f;
        }

        // The bend is measured from the way the road runs where the car is: on a closed circuit the
        // track's one forward direction points every way in turn, straights included.
        var here = laps.GetLapDirection(_player.PlayerIndex);
        return VectorMath.SignedAngle(here == Vector3.Zero ? laps.GetTrackDirection() : here, ahead, Vector3.UnitY);
    }

    private VirtualCamera[] Cameras()
    {
        if (_cameras.Length == 0 || _camerasFrom != (_normalCamera, _leftCamera, _rightCamera))
        {
            _camerasFrom = (_normalCamera, _leftCamera, _rightCamera);
            _cameras = new[] { _normalCamera, _leftCamera, _rightCamera }.OfType<VirtualCamera>().ToArray();
        }

        return _cameras;
    }
}
