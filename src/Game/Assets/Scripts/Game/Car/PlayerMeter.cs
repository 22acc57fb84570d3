using Wreckway.Engine;

namespace Game;

/// <summary>
/// A combo counter: increments keep it alive within the cancel time; sand shortens that time. The cancel
/// wait is a clock of the meter's own (scaled game time), so an increment, which comes with every kill,
/// allocates nothing; like a routine it stops when the car's object is switched off.
/// </summary>
public abstract class PlayerMeter : Behaviour
{
    private float _cancelComboTime = 2f;
    private float _sandCancelComboTime = 1f;
    private int _currentCombo;
    private bool _isCancelPending;
    private double _cancelComboAt;
    private float _cancelComboStartTime;
    private float _originalCancelComboTime = 2f;
    private float _remainingComboTime;

    // The same slack as the engine's timed waits.
    private const double CancelTolerance = 1e-10;

    public event Action<int>? OnComboUpdated;

    public event Action? OnComboEnded;

    /// <summary>Seconds an increment keeps the combo alive (editor value).</summary>
    public float CancelComboTime
    {
        get => _cancelComboTime;
        set
        {
            _cancelComboTime = value;
            _originalCancelComboTime = value;
        }
    }

    /// <summary>The same while on sand (editor value).</summary>
    public float SandCancelComboTime
    {
        get => _sandCancelComboTime;
        set => _sandCancelComboTime = value;
    }

    protected bool IsComboRunning => _isCancelPending;

    public void Initialize() => _currentCombo = 0;

    public int GetCurrentCombo() => _currentCombo;

    public float GetRemainingBoostTime() => _remainingComboTime;

    public float GetMaxBoostTime() => _cancelComboTime;

    public virtual void RegisterComboIncrement()
    {
        _currentCombo++;
        RestartCancel(_cancelComboTime);
        OnComboUpdated?.Invoke(_currentCombo);
    }

    /// <summary>Sand entry: the running combo gets what is left of the shorter time, if anything.</summary>
    public void ChangeCancelComboTime()
    {
        _originalCancelComboTime = _cancelComboTime;
        _cancelComboTime = _sandCancelComboTime;
        RestartWithLeft(_sandCancelComboTime);
    }

    /// <summary>Sand exit: the running combo gets what is left of the normal time.</summary>
    public void RestoreCancelComboTime()
    {
        _cancelComboTime = _originalCancelComboTime;
        RestartWithLeft(_originalCancelComboTime);
    }

    protected override void Update() => _remainingComboTime -= Time.DeltaTime;

    // After every update of the frame, where a timed routine would end.
    protected override void LateUpdate()
    {
        if (_isCancelPending && Time.GameTime + CancelTolerance >= _cancelComboAt)
        {
            _isCancelPending = false;
            CancelCombo();
        }
    }

    protected override void OnDisable() => _isCancelPending = false;

    /// <summary>Starts the wait of <paramref name="time"/> seconds of scaled time after which the combo ends.</summary>
    protected void WaitAndCancelCombo(float time)
    {
        _cancelComboAt = Time.GameTime + time;
        _isCancelPending = true;
    }

    /// <summary>The wait ran out: the combo is over.</summary>
    protected virtual void CancelCombo()
    {
        _currentCombo = 0;
        OnComboEnded?.Invoke();
    }

    private void RestartWithLeft(float total)
    {
        if (!IsComboRunning)
        {
            return;
        }

        var left = total - (Now() - _cancelComboStartTime);
        if (left > 0f)
        {
            RestartCancel(left);
        }
    }

    private void RestartCancel(float time)
    {
        _cancelComboStartTime = Now();
        _remainingComboTime = time;
        WaitAndCancelCombo(time);
    }

    private static float Now() => (float)Time.GameTime;
}
