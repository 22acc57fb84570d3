using Wreckway.Engine;

namespace Game;

/// <summary>
/// The one owner of the race's time scale. The pause and the boost's bullet time both ask it, so a
/// second bullet time only extends the first and a bullet time that ends during the pause leaves the
/// race paused: the scale is always worked out from both states, never restored from a recording.
/// </summary>
public sealed class RaceTimeScale : SceneSingleton<RaceTimeScale>
{
    public const float PausedTimeScale = 0.00001f;
    public const float NormalTimeScale = 1f;
    public const float FixedDecrement = 0.02f;

    private bool _isPaused;
    private bool _isBulletTime;
    private float _bulletTimeScale = 1f;
    private double _bulletTimeEnd;

    public bool IsPaused => _isPaused;

    public bool IsBulletTime => _isBulletTime;

    public void Pause()
    {
        _isPaused = true;
        Apply();
    }

    public void Unpause()
    {
        _isPaused = false;
        Apply();
    }

    /// <summary>Slow motion for <paramref name="realSeconds"/>; a running one is extended, never stacked.</summary>
    public void StartBulletTime(float realSeconds, float timeScale)
    {
        var end = Time.RealtimeSinceStartup + Math.Max(0f, realSeconds);
        _bulletTimeEnd = _isBulletTime ? Math.Max(_bulletTimeEnd, end) : end;
        _bulletTimeScale = timeScale;
        _isBulletTime = true;
        Apply();
    }

    /// <summary>Back to normal speed (the race is left or reset); the pause stays as it is.</summary>
    public void EndBulletTime()
    {
        if (!_isBulletTime)
        {
            return;
        }

        _isBulletTime = false;
        Apply();
    }

    protected override void Update()
    {
        // Real time, so the slow motion lasts as long on screen whatever the scale (and also while paused).
        if (_isBulletTime && Time.RealtimeSinceStartup >= _bulletTimeEnd)
        {
            EndBulletTime();
        }
    }

    protected override void OnInstanceDestroy()
    {
        Time.TimeScale = NormalTimeScale;
        Time.FixedDeltaTime = FixedDecrement;
    }

    private void Apply()
    {
        var running = _isBulletTime ? _bulletTimeScale : NormalTimeScale;
        Time.TimeScale = _isPaused ? PausedTimeScale : running;

        // The physics step follows the slow motion so that it stays smooth; the pause leaves it alone.
        Time.FixedDeltaTime = running * FixedDecrement;
    }
}
