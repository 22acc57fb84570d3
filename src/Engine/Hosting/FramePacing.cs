namespace Wreckway.Engine.Hosting;

/// <summary>Vertical sync and the target frame rate as game code sets them, per world; the window host applies them.</summary>
public static class FramePacing
{
    /// <summary>0 turns vertical sync off. The window always runs with it off; the value is kept for the game to read.</summary>
    public static int VSyncCount
    {
        get => Runtime.Current.Settings.VSyncCount;
        set => Runtime.Current.Settings.VSyncCount = value;
    }

    /// <summary>Frames per second the window aims for; 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.Settings.TargetFrameRate;
        set
        {
            var settings = Runtime.Current.Settings;
            if (settings.TargetFrameRate != value)
            {
                settings.TargetFrameRate = value;
                settings.TargetFrameRateChanged?.Invoke(value);
            }
        }
    }

    internal static event Action<int>? TargetChanged
    {
        add => Runtime.Current.Settings.TargetFrameRateChanged += value;
        remove => Runtime.Current.Settings.TargetFrameRateChanged -= value;
    }

    internal static void Reset()
    {
        var settings = Runtime.Current.Settings;
        settings.VSyncCount = 0;
        settings.TargetFrameRate = 60;
    }
}
