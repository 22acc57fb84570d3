/*
 * Builds four small state machines in code, each on first use, and shares each one between the
 * objects that play it. Every controller starts in "Hidden"; the "Appear" trigger plays a short
 * clip that moves on to "Shown" when it ends. Triggers are any-state transitions, so a new one can
 * cut in on a clip that is still playing. The clips find their children by the name constants of
 * FtueCanvasTemplate and FtueHighlight, which also builds those children's names into the object
 * tree. How "Hide" ends differs between controllers, because the full-screen ones also decide
 * whether taps get through.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Tutorial;

/// <summary>
/// The tutorial's animator controllers, on the "Appear", "Hide" and "Talk" triggers. Each moves a child
/// (the "Body" or the "Shade" / "Iris Shot") so the animated object itself stays put and findable.
/// </summary>
public static class TutorialAnimations
{
    /// <summary>
    /// The time of the last key in both "Appear" pops and in "Talk". It has to stay above 0.2, the
    /// time of the key before it, for the keys to remain in order.
    /// </summary>
    public const float AppearSeconds = 0.3f;
    /// <summary>
    /// Used by the pop and the pointer only; the backdrop and the overlay go off without a fade.
    /// </summary>
    public const float HideSeconds = 0.2f;

    /// <summary>
    /// Lazy runs the factory on the first read and, in its default mode, only once even if several
    /// threads ask together.
    /// </summary>
    private static readonly Lazy<AnimatorController> PopController = new(CreatePop);
    private static readonly Lazy<AnimatorController> BackdropController = new(CreateBackdrop);
    private static readonly Lazy<AnimatorController> OverlayController = new(CreateOverlay);
    private static readonly Lazy<AnimatorController> PointerController = new(CreatePointer);

    /// <summary>Character, bubble, text, tap hint and race labels: hidden at scale 0, popped in, shrunk away; "Talk" bobs.</summary>
    public static AnimatorController Pop => PopController.Value;

    /// <summary>The talk's dimmed backdrop: off (letting taps through), faded in, off again.</summary>
    public static AnimatorController Backdrop => BackdropController.Value;

    /// <summary>
    /// A highlight's overlay. While hidden after it is switched on it is clear but still stops every tap (its
    /// hole is not placed yet); "Appear" darkens it; "Hide" switches it off at once so no tap is swallowed.
    /// </summary>
    public static AnimatorController Overlay => OverlayController.Value;

    /// <summary>A highlight's pointer: popped in, then bobbing towards its target; shrunk away.</summary>
    public static AnimatorController Pointer => PointerController.Value;

    private static AnimatorController CreatePop()
    {
        const string body = FtueCanvasTemplate.BodyName;
        var controller = new AnimatorController("TutorialPop");
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(body, AnimatedProperty.Scale, 0f));
        var shown = controller.AddState("Shown", new AnimationClip("Shown").Set(body, AnimatedProperty.Scale, 1f));
        // Grows past full size to 1.08 at 0.2 s and settles at 1, the value "Shown" then holds, so
        // the change of state is not visible.
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Add(body, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.08f), new Keyframe(AppearSeconds, 1f))));
        var hide = controller.AddState("Hide", new AnimationClip("Hide")
            .Add(body, AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, HideSeconds, 0f)));
        // Stretches the height only: 1.06, then 0.97, then back to 1. X and Z are set to 1 because
        // "Talk" can cut in from any state, for example halfway through "Appear", when the body is
        // not yet at full size.
        var talk = controller.AddState("Talk", new AnimationClip("Talk")
            .Add(body, AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.06f), new Keyframe(0.2f, 0.97f), new Keyframe(AppearSeconds, 1f)))
            .Set(body, AnimatedProperty.ScaleX, 1f)
            .Set(body, AnimatedProperty.ScaleZ, 1f));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(appear).When("Appear");
        controller.AddAnyStateTransition(hide).When("Hide");
        controller.AddAnyStateTransition(talk).When("Talk");
        // Exit-time transitions need no trigger: they fire when the clip has played out. "Appear"
        // and "Talk" both come to rest in "Shown", and "Hide" in "Hidden".
        appear.AddTransition(shown).AtExitTime();
        talk.AddTransition(shown).AtExitTime();
        hide.AddTransition(hidden).AtExitTime();
        return controller;
    }

    private static AnimatorController CreateBackdrop()
    {
        const string shade = FtueCanvasTemplate.ShadeName;
        // Animated alpha runs from 0 to 1 while the colour stores bytes: 150 / 255 is about 0.59.
        var alpha = FtueCanvasTemplate.BackdropColor.A / 255f;
        var controller = new AnimatorController("TutorialBackdrop");
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(shade, AnimatedProperty.Active, 0f));
        var shown = controller.AddState("Shown", new AnimationClip("Shown")
            .Set(shade, AnimatedProperty.Active, 1f)
            .Set(shade, AnimatedProperty.ColorA, alpha));
        // Activates the shade again, since "Hidden" left it inactive, and fades it from clear so
        // that it does not flash at full strength.
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Set(shade, AnimatedProperty.Active, 1f)
            .Add(shade, AnimatedProperty.ColorA, AnimationCurve.EaseInOut(0f, 0f, AppearSeconds, alpha)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(appear).When("Appear");
        // "Hide" leads straight to the start state, so the shade goes inactive with no clip to
        // wait for.
        controller.AddAnyStateTransition(hidden).When("Hide");
        appear.AddTransition(shown).AtExitTime();
        return controller;
    }

    private static AnimatorController CreateOverlay()
    {
        const string iris = Game.FtueHighlight.IrisShotName;
        var alpha = FtueCanvasTemplate.OverlayColor.A / 255f;
        var controller = new AnimatorController("TutorialOverlay");
        // Active at alpha 0, unlike the backdrop's "Hidden", which is inactive: here taps must be
        // held back before anything is visible.
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden")
            .Set(iris, AnimatedProperty.Active, 1f)
            .Set(iris, AnimatedProperty.ColorA, 0f));
        var shown = controller.AddState("Shown", new AnimationClip("Shown")
            .Set(iris, AnimatedProperty.Active, 1f)
            .Set(iris, AnimatedProperty.ColorA, alpha));
        // Sets the active flag itself because it can follow "Hide", which turned the child off.
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Set(iris, AnimatedProperty.Active, 1f)
            .Add(iris, AnimatedProperty.ColorA, AnimationCurve.EaseInOut(0f, 0f, AppearSeconds, alpha)));
        // Has no transition onwards. Returning to "Hidden" would activate the clear overlay again
        // and block taps after the highlight is gone; only "Appear" leads out.
        var off = controller.AddState("Hide", new AnimationClip("Hide").Set(iris, AnimatedProperty.Active, 0f));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(appear).When("Appear");
        controller.AddAnyStateTransition(off).When("Hide");
        appear.AddTransition(shown).AtExitTime();
        return controller;
    }

    private static AnimatorController CreatePointer()
    {
        const string body = FtueCanvasTemplate.BodyName;
        var controller = new AnimatorController("TutorialPointer");
        var hidden = controller.AddState("Hidden", new AnimationClip("Hidden").Set(body, AnimatedProperty.Scale, 0f));
        // One loop takes 0.8 s. Y grows downwards, so going from 5 to -17 lifts the arrow 22 units
        // and then brings it back towards the target; equal first and last keys make the loop
        // seamless.
        var bob = new AnimationClip("Shown") { Loop = true };
        bob.Set(body, AnimatedProperty.Scale, 1f)
            .Add(body, AnimatedProperty.AnchoredY, new AnimationCurve(new Keyframe(0f, 5f), new Keyframe(0.4f, -17f), new Keyframe(0.8f, 5f)));
        var shown = controller.AddState("Shown", bob);
        // The same pop as the other parts with a larger overshoot, 1.15; the bob begins only once
        // this clip has ended.
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Add(body, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.15f), new Keyframe(AppearSeconds, 1f))));
        var hide = controller.AddState("Hide", new AnimationClip("Hide")
            .Add(body, AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, TutorialAnimations.HideSeconds, 0f)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(appear).When("Appear");
        controller.AddAnyStateTransition(hide).When("Hide");
        appear.AddTransition(shown).AtExitTime();
        // Resting in "Hidden" keeps the arrow at scale 0 until the next "Appear".
        hide.AddTransition(hidden).AtExitTime();
        return controller;
    }
}
