/*
 * Defines in code the animator controllers that the merge screens put on their objects. Each
 * property reads a Lazy field, so a controller is built on first use and the same instance is
 * handed out after that. Callers steer them by trigger name, and the strings given to When must
 * match what they send. One-shot clips run into a resting state at exit time, while looping ones
 * go on until another trigger, or for good in the case of the spin. Resting states set the same
 * properties as the moving clips, so that nothing is left at a halfway value.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Workshop;

/// <summary>
/// The merge screens' looks: holders that pop in and out, the ready glow that pulses, the copies' shake,
/// the description's fade-in and the slow turn of the light rays.
/// </summary>
public static class MergeAnimations
{
    /// <summary>
    /// Length of one shake loop. The key times and the scale curve are computed from it, so
    /// changing it stretches the whole wiggle and keeps the number of swings.
    /// </summary>
    public const float ShakeSeconds = 1f;

    private static readonly Lazy<AnimatorController> PopController = new(CreatePop);
    private static readonly Lazy<AnimatorController> FrameController = new(CreateFrame);
    private static readonly Lazy<AnimatorController> PulseController = new(CreatePulse);
    private static readonly Lazy<AnimatorController> ShakeController = new(CreateShake);
    private static readonly Lazy<AnimatorController> FadeInController = new(CreateFadeIn);
    private static readonly Lazy<AnimatorController> SpinController = new(CreateSpin);

    /// <summary>"Hidden" at scale 0 (the start), "Appear" pops in, "Hide" shrinks away.</summary>
    public static AnimatorController Pop => PopController.Value;

    /// <summary>Hidden at the start; "Show" pops in, "Hide" shrinks away.</summary>
    public static AnimatorController Frame => FrameController.Value;

    /// <summary>"Fade" breathes the glow in and out, "Idle" lets it rest.</summary>
    public static AnimatorController Pulse => PulseController.Value;

    /// <summary>"Shake" wiggles for a second, "Idle" stands still.</summary>
    public static AnimatorController Shake => ShakeController.Value;

    /// <summary>Transparent at the start; "Show" fades the group in.</summary>
    public static AnimatorController FadeIn => FadeInController.Value;

    /// <summary>Turns round and round.</summary>
    public static AnimatorController Spin => SpinController.Value;

    /// <summary>
    /// Showing is allowed from any state, while hiding is wired state by state. The state is called
    /// "Hiding" but its trigger is "Hide"; callers need the trigger's name.
    /// </summary>
    private static AnimatorController CreatePop()
    {
        var controller = new AnimatorController("MergePop");
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(AnimatedProperty.Scale, 0f));
        var shown = controller.AddState("Shown", new AnimationClip("Shown").Set(AnimatedProperty.Scale, 1f));
        // Overshoots to 1.1 at 0.18 s and settles at 1 by 0.28 s, the value Shown holds, so the
        // change of state makes no jump.
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1.1f), new Keyframe(0.28f, 1f))));
        var hide = controller.AddState("Hiding", new AnimationClip("Hiding").Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, 0.18f, 0f)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(appear).When("Appear");

        // Only what shows shrinks away; told to hide while hidden, it just stays so.
        shown.AddTransition(hide).When("Hide");
        appear.AddTransition(hide).When("Hide");
        // Gives the trigger a transition to use while nothing shows. Where a trigger stays set
        // until it is used, a "Hide" sent early would otherwise still be waiting and shrink the
        // holder right after its next pop-in.
        hidden.AddTransition(hidden).When("Hide");
        appear.AddTransition(shown).AtExitTime();
        hide.AddTransition(hidden).AtExitTime();
        return controller;
    }

    /// <summary>
    /// Much like the pop, with slightly longer clips and state names that equal the triggers. Here
    /// "Hide" is accepted from any state and its clip begins at scale 1, so it is meant for a frame
    /// that is showing.
    /// </summary>
    private static AnimatorController CreateFrame()
    {
        var controller = new AnimatorController("MergeFrame");
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(AnimatedProperty.Scale, 0f));
        var shown = controller.AddState("Shown", new AnimationClip("Shown").Set(AnimatedProperty.Scale, 1f));
        var show = controller.AddState("Show", new AnimationClip("Show")
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.1f), new Keyframe(0.3f, 1f))));
        var hide = controller.AddState("Hide", new AnimationClip("Hide").Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, 0.2f, 0f)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(show).When("Show");
        controller.AddAnyStateTransition(hide).When("Hide");
        show.AddTransition(shown).AtExitTime();
        hide.AddTransition(hidden).AtExitTime();
        return controller;
    }

    private static AnimatorController CreatePulse()
    {
        var controller = new AnimatorController("MergeReadyPulse");
        var idle = controller.AddState("Idle", new AnimationClip("Idle").Set(AnimatedProperty.ColorA, 0.35f).Set(AnimatedProperty.Scale, 1f));
        // The first and last keys are equal (alpha 0.25, scale 0.96), so the loop closes without a
        // jump; the glow peaks halfway, at 0.6 s.
        var fade = controller.AddState("Fade", new AnimationClip("Fade") { Loop = true, Length = 1.2f }
            .Add(AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 0.25f), new Keyframe(0.6f, 0.9f), new Keyframe(1.2f, 0.25f)))
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.96f), new Keyframe(0.6f, 1.06f), new Keyframe(1.2f, 0.96f))));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(fade).When("Fade");
        controller.AddAnyStateTransition(idle).When("Idle");
        return controller;
    }

    private static AnimatorController CreateShake()
    {
        var controller = new AnimatorController("MergeShake");
        // Sets both rotation and scale because the shake changes both; without them a stopped copy
        // could stay tilted or enlarged.
        var idle = controller.AddState("Idle", new AnimationClip("Idle").Set(AnimatedProperty.Rotation, 0f).Set(AnimatedProperty.Scale, 1f));
        var keys = new List<Keyframe>();
        // Lays 21 keys, 0.05 s apart when the shake lasts one second. Both ends are even steps and
        // therefore upright.
        for (var i = 0; i <= 20; i++)
        {
            var t = ShakeSeconds * i / 20f;
            // Even keys are upright; odd ones swing to alternate sides, growing from about half of
            // 9 degrees to nearly all of it. Step 1 gives 9 × 0.525 = 4.725, step 3 gives -9 ×
            // 0.575 = -5.175 and step 19 gives -8.775.
            keys.Add(new Keyframe(t, i % 2 == 0 ? 0f : (i % 4 == 1 ? 9f : -9f) * (0.5f + (0.5f * i / 20f))));
        }

        // It loops and has no exit of its own, so the copy shakes until "Idle" is sent. Over each
        // loop the scale also grows from 1 to 1.12.
        var shake = controller.AddState("Shake", new AnimationClip("Shake") { Loop = true, Length = ShakeSeconds }
            .Add(AnimatedProperty.Rotation, new AnimationCurve([.. keys]))
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(ShakeSeconds, 1.12f))));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(shake).When("Shake");
        controller.AddAnyStateTransition(idle).When("Idle");
        return controller;
    }

    /// <summary>
    /// Drives group alpha only, over 0.35 s, so the object needs a CanvasGroup. There is no trigger
    /// back to hidden: once shown it stays opaque, and another "Show" plays the fade from 0 again.
    /// </summary>
    private static AnimatorController CreateFadeIn()
    {
        var controller = new AnimatorController("MergeFadeIn");
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(AnimatedProperty.GroupAlpha, 0f));
        var shown = controller.AddState("Shown", new AnimationClip("Shown").Set(AnimatedProperty.GroupAlpha, 1f));
        var show = controller.AddState("Show", new AnimationClip("Show").Add(AnimatedProperty.GroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.35f, 1f)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(show).When("Show");
        show.AddTransition(shown).AtExitTime();
        return controller;
    }

    private static AnimatorController CreateSpin()
    {
        var controller = new AnimatorController("MergeRaysSpin");
        // A linear turn of 360 degrees in 12 s is a steady 30 degrees a second, and 360 looks the
        // same as 0, so the loop has no seam. As the only state it needs no trigger, and no
        // default is set here.
        controller.AddState("Spin", new AnimationClip("Spin") { Loop = true, Length = 12f }
            .Add(AnimatedProperty.Rotation, AnimationCurve.Linear(0f, 0f, 12f, 360f))
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(6f, 1.08f), new Keyframe(12f, 1f))));
        return controller;
    }
}
