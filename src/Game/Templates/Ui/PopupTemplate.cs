/*
 * Builds a popup tree and the animation that shows and hides it. Build puts the Animator and the
 * popup component on a root, with the backdrop and panel under a content child, and hands the
 * popup its two closing buttons. The popups share one lazily created controller, whose clips reach
 * the content and panel by name and take their timing from Popup.AnimationDuration.
 */
using System.Numerics;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Wreckway.Templates.Ui;

/// <summary>
/// A popup: a dimmed full-screen backdrop (itself a button), a panel with a title and a close button in
/// its corner. Hidden at rest; "Show" pops the panel in over the 0.2 s the popup waits before its
/// buttons answer, "Hide" takes it away again.
/// </summary>
public static class PopupTemplate
{
    public const string HiddenState = "Hidden";
    public const string ShownState = "Shown";
    /// <summary>
    /// This and PanelName form the path "Content/Panel" in the clips, so the hierarchy in Build
    /// must keep that nesting.
    /// </summary>
    public const string ContentName = "Content";
    public const string PanelName = "Panel";

    public static readonly Color Backdrop = new(0, 0, 0, 170);

    private static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    public static AnimatorController Controller => SharedController.Value;

    /// <summary>A popup of type <typeparamref name="T"/> with a panel of <paramref name="panelSize"/> centred on the screen.</summary>
    public static T Build<T>(RectTransform parent, string name, Vector2 panelSize, string title)
        where T : Popup, new() =>
        UiBuild.Constructed(() =>
        {
            // The root carries the Animator while the clips switch only the content on and off, so
            // hiding the popup does not deactivate the animator that must show it again.
            var root = UiBuild.Fill(parent, name);
            var content = UiBuild.Fill(root, ContentName);
            var background = ButtonTemplate.Build(UiBuild.Fill(content, "BackdropFrame"), "Backdrop", new Vector2(540f, 960f), new Vector2(1080f, 1920f), "ui-white", Backdrop);
            background.AnimateClick = false;
            background.PlaySounds = false;

            var panel = UiBuild.Place(content, PanelName, new Vector2(540f, 960f), panelSize);
            UiBuild.Image(panel, "ui-panel", Color.White);
            UiBuild.Label(UiBuild.Place(panel, "Title", new Vector2(panelSize.X / 2f, 90f), new Vector2(panelSize.X - 200f, 100f)), title, 64f, Color.White);
            // Centred 40 units in from the panel's top-right corner. On a panel 800 wide it spans
            // x 700 to 820 and y -20 to 100, so it overhangs both edges by 20.
            var close = ButtonTemplate.Build(panel, "CloseButton", new Vector2(panelSize.X - 40f, 40f), new Vector2(120f, 120f), "icon-close", Color.White);

            var animator = root.GameObject.AddComponent<Animator>();
            animator.Controller = Controller;
            var popup = root.GameObject.AddComponent<T>();
            popup.Animator = animator;
            popup.CloseButton = close;
            popup.ClickableBackground = background;
            return popup;
        });

    private static AnimatorController CreateController()
    {
        var duration = Popup.AnimationDuration;
        var controller = new AnimatorController("Popup");
        var hidden = controller.AddState(HiddenState, new AnimationClip(HiddenState).Set(ContentName, AnimatedProperty.Active, 0f));
        // With a duration of 0.2 s the panel grows from 0.6 to 1.05 at 0.14 s, then settles at 1.
        var shown = controller.AddState(ShownState, new AnimationClip(ShownState)
            .Set(ContentName, AnimatedProperty.Active, 1f)
            .Add(ContentName + "/" + PanelName, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(duration * 0.7f, 1.05f), new Keyframe(duration, 1f))));
        // Content stays active here so the shrink can be seen; at 0.2 s duration it takes 0.15 s.
        // The exit transition then enters the hidden state, which switches the content off.
        var hiding = controller.AddState("Hiding", new AnimationClip("Hiding")
            .Set(ContentName, AnimatedProperty.Active, 1f)
            .Add(ContentName + "/" + PanelName, AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, duration * 0.75f, 0.6f)));
        controller.DefaultState = hidden;
        controller.AddAnyStateTransition(shown).When("Show");
        controller.AddAnyStateTransition(hiding).When("Hide");
        hiding.AddTransition(hidden).AtExitTime();
        return controller;
    }
}
