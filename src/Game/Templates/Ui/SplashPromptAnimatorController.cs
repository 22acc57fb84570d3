/*
 * Supplies one lazily built controller whose single looping state needs no trigger. The clip moves
 * and scales the object carrying the Animator and fades a child that must be named by GlowName.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Ui;

/// <summary>The tap-to-start prompt's idle beat: a slow pulse in size with a bob, and a glow that breathes with it.</summary>
public static class SplashPromptAnimatorController
{
    public const float Period = 1.2f;
    public const string GlowName = "Glow";

    private static readonly Lazy<AnimatorController> SharedController = new(Create);

    public static AnimatorController Shared => SharedController.Value;

    private static AnimatorController Create()
    {
        // All three curves peak at 0.6 s and end at 1.2 s on their starting values, so they stay
        // in step and the loop has no jump.
        var half = Period / 2f;
        var clip = new AnimationClip("Pulse") { Loop = true, Length = Period }
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(half, 1.08f), new Keyframe(Period, 1f)))
            .Add(AnimatedProperty.AnchoredY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(half, -14f), new Keyframe(Period, 0f)))
            .Add(GlowName, AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 0.15f), new Keyframe(half, 0.6f), new Keyframe(Period, 0.15f)));
        var controller = new AnimatorController("SplashPrompt");
        controller.AddState("Idle", clip);
        return controller;
    }
}
