using Wreckway.Engine;
using Wreckway.Engine.Animation;

namespace Application.UI;

/// <summary>
/// The one full-screen fade overlay of the run: every scene covers the screen with it before a load and
/// uncovers it when it starts. Kept across scene loads; a copy in a later scene removes its own object.
/// </summary>
public sealed class ScreenFader : PersistentSingleton<ScreenFader>
{
    public static readonly int FadeInTrigger = Animator.StringToHash("FadeIn");
    public static readonly int FadeOutTrigger = Animator.StringToHash("FadeOut");
    public static readonly int IdleState = Animator.StringToHash("Idle");

    private Animator? _animator;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>Covers the screen (the scene load follows 0.5 s later).</summary>
    public void FadeIn() => _animator!.SetTrigger(FadeInTrigger);

    /// <summary>Uncovers the screen as a scene starts.</summary>
    public void FadeOut() => _animator!.SetTrigger(FadeOutTrigger);

    /// <summary>Back to the idle state at once, whatever the fader was doing.</summary>
    public void ForceIdleState() => _animator!.Play(IdleState, -1, 0f);
}
