namespace Wreckway.Engine.Rendering;

/// <summary>
/// Sits on the object with the real <see cref="Camera"/> and drives it from the virtual cameras:
/// after every LateUpdate it picks the live virtual camera with the highest priority (the most
/// recently enabled on a tie) and copies its shot into the camera, blending over
/// <see cref="BlendTime"/> seconds of game time when the pick changes. With no live virtual camera
/// the camera is left where it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _from;
    private CameraState _fromSnapshot;
    private float _blendElapsed;
    private float _blendDuration;

    public float BlendTime { get; set; } = 0.6f;

    public CameraBlendEase BlendEase { get; set; } = CameraBlendEase.EaseInOut;

    /// <summary>The virtual camera being shown (the one blended to, during a blend).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendDuration > 0f;

    /// <summary>What the camera was given on the last update.</summary>
    public CameraState CurrentState { get; private set; }

    internal void UpdateBrain(VirtualCamera? best, float deltaTime)
    {
        if (best == null)
        {
            ActiveVirtualCamera = null;
            _blendDuration = 0f;
            return;
        }

        if (!ReferenceEquals(best, ActiveVirtualCamera))
        {
            StartBlend(best);
        }

        var state = best.State;
        if (_blendDuration > 0f)
        {
            _blendElapsed += deltaTime;
            var t = _blendElapsed / _blendDuration;
            if (t >= 1f)
            {
                _blendDuration = 0f;
                _from = null;
            }
            else
            {
                // Blend from the outgoing shot while it still runs, else from where the camera was.
                var from = _from != null && _from.IsActiveAndEnabled ? _from.State : _fromSnapshot;
                state = CameraState.Lerp(from, state, Ease(t));
            }
        }

        CurrentState = state;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = state.FieldOfView;
        }
    }

    protected override void OnEnable() => CameraRigSystem.For(GameObject.Runtime).AddBrain(this);

    protected override void OnDisable() => CameraRigSystem.For(GameObject.Runtime).RemoveBrain(this);

    private void StartBlend(VirtualCamera next)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = next;
        if (previous == null || BlendEase == CameraBlendEase.Cut || BlendTime <= 0f)
        {
            _blendDuration = 0f;
            _from = null;
            return;
        }

        // A blend interrupted midway continues from the picture as it is now.
        _from = IsBlending ? null : previous;
        _fromSnapshot = IsBlending ? CurrentState : previous.State;
        _blendElapsed = 0f;
        _blendDuration = BlendTime;
    }

    private float Ease(float t) => BlendEase switch
    {
        CameraBlendEase.Linear => t,
        CameraBlendEase.EaseIn => t * t,
        CameraBlendEase.EaseOut => 1f - ((1f - t) * (1f - t)),
        CameraBlendEase.EaseInOut => t * t * (3f - (2f * t)),
        _ => 1f,
    };
}
