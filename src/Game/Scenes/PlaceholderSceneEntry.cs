using Application.UI;
using Wreckway.Engine;

namespace Wreckway.Scenes;

/// <summary>What every scene does as it starts, for a stand-in scene: frame pacing and the fader uncovering the screen.</summary>
public sealed class PlaceholderSceneEntry : Behaviour
{
    protected override void Start()
    {
        FramePacing.VSyncCount = 0;
        FramePacing.TargetFrameRate = 60;
        ScreenFader.Instance?.ForceIdleState();
        ScreenFader.Instance?.FadeOut();
    }
}
