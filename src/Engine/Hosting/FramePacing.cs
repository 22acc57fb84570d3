namespace Wreckway.Engine.Hosting;

/// <summary>Vertical sync and the target frame rate as game code sets them; the window host applies them.</summary>
public static class FramePacing
{
    private static int _targetFrameRate = 60;

    /// <summary>0 turns vertical sync off. The window always runs with it off; the value is kept for the game to read.</summary>
    public static int VSyncCount { get; set; }

    /// <summary>Frames per second the window aims for; 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (_targetFrameRate != value)
            {
                _targetFrameRate = value;
                TargetChanged?.Invoke(value);
            }
        }
    }

    internal static event Action<int>? TargetChanged;

    internal static void Reset()
    {
        VSyncCount = 0;
        _targetFrameRate = 60;
    }
}
