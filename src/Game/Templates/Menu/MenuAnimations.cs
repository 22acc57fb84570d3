/*
 * Builds the animator controllers of the menu bar and its counters, each created on first use and
 * shared from then on. CreateHeld serves both kinds of bar button, which differ in the child their
 * clips switch; triggers reach its states from whichever state is current. The wobble plays once
 * and returns to Idle by itself.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Menu;

/// <summary>
/// The menu's own looks: the bar's tabs and tooltip buttons, which hold their pressed look (the tab lit,
/// the tooltip shown) until told to rest, and the counters' "Wobble" when a reward icon lands.
/// </summary>
public static class MenuAnimations
{
    /// <summary>
    /// Both the clips' path and the child's name in NavigationBarTemplate, so the two stay in step;
    /// TooltipName works the same way.
    /// </summary>
    public const string HighlightName = "Highlight";
    public const string TooltipName = "Tooltip";
    public const string Wobble = "Wobble";
    public const float WobbleSeconds = 0.25f;

    private static readonly Lazy<AnimatorController> TabController = new(() => CreateHeld("NavigationTab", HighlightName));
    private static readonly Lazy<AnimatorController> TooltipController = new(() => CreateHeld("NavigationTooltip", TooltipName));
    private static readonly Lazy<AnimatorController> WobbleController = new(CreateWobble);

    public static AnimatorController Tab => TabController.Value;

    public static AnimatorController TooltipButton => TooltipController.Value;

    public static AnimatorController Wobbler => WobbleController.Value;

    private static AnimatorController CreateHeld(string name, string shownPath)
    {
        var controller = new AnimatorController(name);
        var normal = controller.AddState("Normal", new AnimationClip("Normal").Set(AnimatedProperty.Scale, 1f).Set(shownPath, AnimatedProperty.Active, 0f));
        // Shrinks to 0.93, the scale at which Pressed starts, and leaves the shown child as it
        // was.
        var selected = controller.AddState("Selected", new AnimationClip("Selected").Add(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, 0.08f, 0.93f)));
        var pressed = controller.AddState("Pressed", new AnimationClip("Pressed")
            .Set(shownPath, AnimatedProperty.Active, 1f)
            .Add(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.93f), new Keyframe(0.09f, 1.07f), new Keyframe(0.2f, 1f))));
        controller.DefaultState = normal;
        controller.AddAnyStateTransition(normal).When("Normal");
        controller.AddAnyStateTransition(selected).When("Selected");
        // No state has an exit transition, so Pressed keeps its child shown after its curve ends
        // at 0.2 s, until Normal hides it.
        controller.AddAnyStateTransition(pressed).When("Pressed");
        return controller;
    }

    private static AnimatorController CreateWobble()
    {
        var controller = new AnimatorController("CounterWobble");
        var idle = controller.AddState("Idle", new AnimationClip("Idle").Set(AnimatedProperty.Scale, 1f));
        // With 0.25 s in all, the peak of 1.3 falls at 0.0875 s and the dip to 0.92 at 0.175 s;
        // ending at 1 matches Idle.
        var wobble = controller.AddState(Wobble, new AnimationClip(Wobble).Add(AnimatedProperty.Scale, new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(WobbleSeconds * 0.35f, 1.3f), new Keyframe(WobbleSeconds * 0.7f, 0.92f), new Keyframe(WobbleSeconds, 1f))));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(wobble).When(Wobble);
        wobble.AddTransition(idle).AtExitTime();
        return controller;
    }
}
