using System.Globalization;
using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Ui;

namespace Wreckway.Tooling;

/// <summary>
/// For the start-up benchmark: says in which frame the splash first shows, that is, when the screen
/// fader, which uncovers it as it starts, lets at least half of the picture through.
/// </summary>
public sealed class SplashShowProbe : Behaviour
{
    public const float ShownShare = 0.5f;

    private int _frame;

    /// <summary>The share of the picture the fader lets through this frame (1 with no fader).</summary>
    public static float PictureShare()
    {
        if (ScreenFader.Instance?.Transform.Find(ScreenFaderTemplate.OverlayName) is not { } overlay || !overlay.GameObject.ActiveInHierarchy)
        {
            return 1f;
        }

        return overlay.GameObject.GetComponent<Image>() is { } cover ? 1f - (cover.Color.A / 255f) : 1f;
    }

    protected override void LateUpdate()
    {
        // Built with the splash, so its first frame is the host's first.
        _frame++;
        if (PictureShare() >= ShownShare)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup splash shown in frame {_frame}"));
            Console.Out.Flush();
            IsEnabled = false;
        }
    }
}
