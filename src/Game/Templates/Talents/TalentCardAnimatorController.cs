/*
 * Builds the one animator controller that talent cards share, on first use. Triggers can start any
 * of four states from whichever is current; Glow, Select and TooltipHiding run once and fall back
 * to Idle, while TooltipShown has no exit and stays until another trigger. The clips address
 * children by path, so a card needs a Content child with a Flash inside it, and a Tooltip beside
 * Content.
 */
using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Talents;

/// <summary>
/// A talent card's looks: "Glow" flashes it as the roulette passes over it, "Select" bounces and lights
/// the card the roulette lands on, "ShowTooltip" and "HideTooltip" open and close its description.
/// </summary>
public static class TalentCardAnimatorController
{
    public const string Idle = "Idle";
    public const string Glow = "Glow";
    public const string Select = "Select";
    public const string TooltipShown = "TooltipShown";
    public const string TooltipHiding = "TooltipHiding";
    public const string ContentName = "Content";
    public const string FlashName = "Flash";
    public const string FlashPath = ContentName + "/" + FlashName;
    public const string TooltipName = "Tooltip";

    private static readonly Lazy<AnimatorController> SharedController = new(Create);

    public static AnimatorController Shared => SharedController.Value;

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("TalentCard");
        var idle = controller.AddState(Idle, new AnimationClip(Idle)
            .Set(FlashPath, AnimatedProperty.ColorA, 0f)
            .Set(ContentName, AnimatedProperty.Scale, 1f)
            .Set(TooltipName, AnimatedProperty.Active, 0f));
        // Starts at its brightest and largest, so the flash is there at once when the roulette
        // arrives, then fades over 0.35 s. Like Select, it also switches off a tooltip left open.
        var glow = controller.AddState(Glow, new AnimationClip(Glow)
            .Set(TooltipName, AnimatedProperty.Active, 0f)
            .Add(FlashPath, AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.35f, 0f)))
            .Add(ContentName, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1.07f), new Keyframe(0.15f, 1f))));
        // The bounce settles at 0.45 s but the flash lasts until 0.9 s, so the card goes on
        // glowing for a while after it has come to rest.
        var select = controller.AddState(Select, new AnimationClip(Select)
            .Set(TooltipName, AnimatedProperty.Active, 0f)
            .Add(FlashPath, AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.45f, 0.6f), new Keyframe(0.9f, 0f)))
            .Add(ContentName, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.18f), new Keyframe(0.3f, 0.96f), new Keyframe(0.45f, 1f))));
        var shown = controller.AddState(TooltipShown, new AnimationClip(TooltipShown)
            .Set(FlashPath, AnimatedProperty.ColorA, 0f)
            .Set(TooltipName, AnimatedProperty.Active, 1f)
            .Add(TooltipName, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.12f, 1.05f), new Keyframe(0.18f, 1f))));
        // The tooltip has to stay active while it shrinks, or the closing wouldn't be seen; Idle
        // switches it off afterwards. It ends at 0.6, the scale from which TooltipShown opens.
        var hiding = controller.AddState(TooltipHiding, new AnimationClip(TooltipHiding)
            .Set(TooltipName, AnimatedProperty.Active, 1f)
            .Add(TooltipName, AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, 0.12f, 0.6f)));
        controller.DefaultState = idle;

        controller.AddAnyStateTransition(glow).When(Glow);
        controller.AddAnyStateTransition(select).When(Select);
        // The tooltip's trigger names differ from its state names, whereas Glow and Select use one
        // name for both.
        controller.AddAnyStateTransition(shown).When("ShowTooltip");
        controller.AddAnyStateTransition(hiding).When("HideTooltip");
        glow.AddTransition(idle).AtExitTime();
        select.AddTransition(idle).AtExitTime();
        hiding.AddTransition(idle).AtExitTime();
        return controller;
    }
}
