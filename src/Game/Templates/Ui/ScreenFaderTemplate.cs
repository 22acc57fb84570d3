using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>
/// The fade overlay: a canvas above every scene's UI holding a black cover. "FadeIn" covers the screen in
/// well under the half second before a load, "FadeOut" uncovers it and settles in "Idle", where the cover
/// is off so it neither draws nor stops taps.
/// </summary>
public static class ScreenFaderTemplate
{
    public const int SortOrder = 1000;
    public const float FadeInSeconds = 0.3f;
    public const float FadeOutSeconds = 0.45f;
    public const string OverlayName = "Overlay";

    public static readonly Color CoverColor = new(6, 7, 12);

    private static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    public static AnimatorController Controller => SharedController.Value;

    public static ScreenFader Build() =>
        UiBuild.Constructed(() =>
        {
            var canvas = Canvas.Create("ScreenFader", SortOrder);
            var overlay = UiBuild.Panel(UiBuild.Fill(canvas.RectTransform, OverlayName), CoverColor, raycastTarget: true);
            overlay.GameObject.SetActive(false);
            var animator = canvas.GameObject.AddComponent<Animator>();
            animator.Controller = Controller;
            var fader = canvas.GameObject.AddComponent<ScreenFader>();
            fader.Animator = animator;
            return fader;
        });

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("ScreenFader");
        var idle = controller.AddState("Idle", new AnimationClip("Idle")
            .Set(OverlayName, AnimatedProperty.Active, 0f)
            .Set(OverlayName, AnimatedProperty.ColorA, 0f));
        var fadeIn = controller.AddState("FadeIn", new AnimationClip("FadeIn")
            .Set(OverlayName, AnimatedProperty.Active, 1f)
            .Add(OverlayName, AnimatedProperty.ColorA, AnimationCurve.EaseInOut(0f, 0f, FadeInSeconds, 1f)));
        var fadeOut = controller.AddState("FadeOut", new AnimationClip("FadeOut")
            .Set(OverlayName, AnimatedProperty.Active, 1f)
            .Add(OverlayName, AnimatedProperty.ColorA, AnimationCurve.EaseInOut(0f, 1f, FadeOutSeconds, 0f)));
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(fadeIn).When("FadeIn");
        controller.AddAnyStateTransition(fadeOut).When("FadeOut");
        fadeOut.AddTransition(idle).AtExitTime();
        return controller;
    }
}
