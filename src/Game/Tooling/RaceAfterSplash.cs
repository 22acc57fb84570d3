using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Scenes;

namespace Wreckway.Tooling;

/// <summary>
/// For --race in a window: loads the race once the splash is shown whole (the screen fader has
/// uncovered it), the soonest a player could tap it away, so the race meets what a player's would
/// after the splash. With the start-up probe on it says after which frame the race loads.
/// </summary>
public sealed class RaceAfterSplash : Behaviour
{
    private int _frame;
    private bool _wasCovered;

    protected override void Update()
    {
        // Built with the splash, so its first frame is the host's first.
        // The fader covers the splash as it starts and lets go of it (goes idle) once it is uncovered.
        _frame++;
        if (SplashShowProbe.PictureShare() < 1f)
        {
            _wasCovered = true;
            return;
        }

        if (!_wasCovered)
        {
            return;
        }

        if (StartupProbe.IsOn)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup race loads after frame {_frame}"));
            Console.Out.Flush();
        }

        IsEnabled = false;
        SceneManager.LoadScene(RaceScene.BuildIndex);
    }
}
