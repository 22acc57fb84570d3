using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Game.Camera;

/// <summary>The chase camera: a virtual camera that follows and looks at the player's car and widens its lens with speed.</summary>
public sealed class CameraManager : SceneSingleton<CameraManager>
{
    public const float FieldOfViewOffset = 15f;
    public const float ZoomSpeed = 3f;

    /// <summary>Speed at which the lens is widest.</summary>
    public const float FullWideningSpeed = 35f;

    private VirtualCamera? _normalCamera;
    private Player? _player;
    private float _initialFieldOfView = 50f;
    private bool _isInitialized;

    public VirtualCamera? NormalCamera { get => _normalCamera; set => _normalCamera = value; }

    /// <summary>The lens at standstill (editor value); full speed widens it by 15 degrees.</summary>
    public float InitialFieldOfView { get => _initialFieldOfView; set => _initialFieldOfView = value; }

    public VirtualCamera? Camera() => _normalCamera;

    public void Initialize()
    {
        _player = Player.LocalInstance is { } local && ((Component)local).IsAlive ? local : null;
        if (_normalCamera != null && _player != null)
        {
            _normalCamera.Follow = _player.Transform;
            _normalCamera.LookAt = _player.Transform;
            _normalCamera.FieldOfView = _initialFieldOfView;
            _normalCamera.Snap();
        }

        _isInitialized = true;
    }

    protected override void Update()
    {
        if (!_isInitialized || _normalCamera == null || _player == null)
        {
            return;
        }

        var speed = _player.CurrentSpeed();
        var target = MathUtil.Lerp(_initialFieldOfView, _initialFieldOfView + FieldOfViewOffset, MathUtil.Clamp01(speed / FullWideningSpeed));
        _normalCamera.FieldOfView = MathUtil.Lerp(_normalCamera.FieldOfView, target, MathUtil.Clamp01(Time.DeltaTime * ZoomSpeed));
    }
}
