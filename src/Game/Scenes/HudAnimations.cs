/*
 * Builds state machines in code for the HUD's popups, steering wheel, coin and buttons. Each
 * method makes a new controller, declares its triggers, adds states with short clips on scale or
 * group alpha, picks the default state and joins the states by any-state transitions. Callers fire
 * the triggers by name, so those strings must match the ones used here.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Scenes;

/// <summary>The HUD's animator controllers: popups that pop in and fade out, and a wheel that appears and hides.</summary>
public static class HudAnimations
{
    /// <summary>
    /// Length of the scale curve; the popup is fully opaque earlier, at 0.12 seconds, while it is
    /// still growing from 0.85 to full size.
    /// </summary>
    public const float PopupShowSeconds = 0.25f;
    public const float PopupHideSeconds = 0.2f;
    public const float WobbleSeconds = 0.25f;

    /// <summary>"Hidden" until "Show"; "Hide" fades it out again.</summary>
    public static AnimatorController Popup()
    {
        var controller = new AnimatorController("Popup");
        controller.AddTrigger("Show");
        controller.AddTrigger("Hide");
        var hidden = controller.AddState("Hidden", new AnimationClip("Popup Hidden").Set(AnimatedProperty.GroupAlpha, 0f));
        var show = controller.AddState("Show", new AnimationClip("Popup Show")
            .Add(AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 0f, 0.12f, 1f))
            .Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 0.85f, PopupShowSeconds, 1f)));
        var hide = controller.AddState("Hide", new AnimationClip("Popup Hide")
            .Add(AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 1f, PopupHideSeconds, 0f)));
        controller.DefaultState = hidden;
        // Without this setting a second "Show" would restart the clip, and a popup already open
        // would drop to alpha 0 and pop in again.
        controller.AddAnyStateTransition(show).When("Show").CanTransitionToSelf = false;
        controller.AddAnyStateTransition(hide).When("Hide").CanTransitionToSelf = false;
        // Once the fade has played, the controller returns to rest without a trigger, so callers
        // fire only "Show" and "Hide".
        hide.AddTransition(hidden).AtExitTime();
        return controller;
    }

    /// <summary>The steering wheel: hidden at first, "Appear" fades it in, "Hide" out.</summary>
    public static AnimatorController SteeringWheel()
    {
        var controller = new AnimatorController("Steering Wheel");
        controller.AddTrigger("Appear");
        controller.AddTrigger("Hide");
        var hidden = controller.AddState("Hidden", new AnimationClip("Wheel Hidden").Set(AnimatedProperty.GroupAlpha, 0f));
        var appear = controller.AddState("Appear", new AnimationClip("Wheel Appear").Add(AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 0f, 0.3f, 1f)));
        var hide = controller.AddState("Hide", new AnimationClip("Wheel Hide").Add(AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 1f, 0.3f, 0f)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(appear).When("Appear").CanTransitionToSelf = false;
        // Unlike the popup, the wheel has no transition back to Hidden: it stays in Hide, whose
        // curve ends at alpha 0, until "Appear" fires.
        controller.AddAnyStateTransition(hide).When("Hide").CanTransitionToSelf = false;
        return controller;
    }

    /// <summary>The gold counter's coin: "Wobble" swells it and lets it settle back, from the start again on each trigger.</summary>
    public static AnimatorController CoinDestination()
    {
        var controller = new AnimatorController("Coin Destination");
        controller.AddTrigger("Wobble");
        var idle = controller.AddState("Idle", new AnimationClip("Coin Idle").Set(AnimatedProperty.Scale, 1f));
        // With 0.25 seconds in all, the coin peaks at 1.3 after 0.1 seconds, dips to 0.92 at 0.175
        // and ends at 1, the scale Idle holds, so the return to Idle shows no jump.
        var wobble = controller.AddState("Wobble", new AnimationClip("Coin Wobble").Add(AnimatedProperty.Scale, new AnimationCurve(
            new Keyframe(0f, 1f),
            new Keyframe(WobbleSeconds * 0.4f, 1.3f),
            new Keyframe(WobbleSeconds * 0.7f, 0.92f),
            new Keyframe(WobbleSeconds, 1f))));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(wobble).When("Wobble");
        wobble.AddTransition(idle).AtExitTime();
        return controller;
    }

    /// <summary>A button that dips when pressed ("Normal", "Pressed").</summary>
    public static AnimatorController Button()
    {
        var controller = new AnimatorController("Hud Button");
        controller.AddTrigger("Normal");
        controller.AddTrigger("Pressed");
        // The two clips meet end to end: Pressed finishes at 0.9, where Normal begins, and Normal
        // finishes at 1, where Pressed begins. Change either scale in both clips, or the button
        // will jump between them.
        var normal = controller.AddState("Normal", new AnimationClip("Button Normal").Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 0.9f, 0.12f, 1f)));
        var pressed = controller.AddState("Pressed", new AnimationClip("Button Pressed").Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, 0.08f, 0.9f)));
        controller.DefaultState = normal;
        controller.AddAnyStateTransition(normal).When("Normal");
        controller.AddAnyStateTransition(pressed).When("Pressed");
        return controller;
    }
}
