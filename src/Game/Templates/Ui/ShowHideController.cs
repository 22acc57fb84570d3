/*
 * Supplies one lazily built controller that pops a cell in by scaling the object carrying the
 * Animator. The "Appear" trigger plays the pop from any state, and it then settles into Normal,
 * the default.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Ui;

/// <summary>Cells that the end-of-race panel reveals: "Hidden" at scale 0, "Normal" at rest, "Appear" pops them in.</summary>
public static class ShowHideController
{
    private static readonly Lazy<AnimatorController> SharedController = new(Create);

    public static AnimatorController Shared => SharedController.Value;

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("ShowHide");
        var normal = controller.AddState("Normal", new AnimationClip("Normal").Set(AnimatedProperty.Scale, 1f));
        // No transition leads here, so the state has to be entered by name; the "Appear" trigger
        // leads out of it.
        controller.AddState("Hidden", new AnimationClip("Hidden").Set(AnimatedProperty.Scale, 0f));
        var appear = controller.AddState("Appear", new AnimationClip("Appear")
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.12f), new Keyframe(0.3f, 1f))));
        controller.DefaultState = normal;
        controller.AddAnyStateTransition(appear).When("Appear");
        appear.AddTransition(normal).AtExitTime();
        return controller;
    }
}
