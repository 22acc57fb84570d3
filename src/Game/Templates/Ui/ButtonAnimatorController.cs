using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Ui;

/// <summary>
/// The press look of every button: rests at full size, shrinks a little while held, bounces on a click,
/// and can sit hidden (scale 0) to pop in with "Appear". <see cref="For"/> animates a child instead of
/// the button itself (a full-screen tap area animates its prompt).
/// </summary>
public static class ButtonAnimatorController
{
    public const string Normal = "Normal";
    public const string Selected = "Selected";
    public const string Pressed = "Pressed";
    public const string Appear = "Appear";
    public const string Hidden = "Hidden";

    private static readonly Dictionary<string, AnimatorController> ByPath = new(StringComparer.Ordinal);

    public static AnimatorController Shared => For(string.Empty);

    public static AnimatorController For(string path)
    {
        lock (ByPath)
        {
            if (!ByPath.TryGetValue(path, out var controller))
            {
                controller = Create(path);
                ByPath[path] = controller;
            }

            return controller;
        }
    }

    private static AnimatorController Create(string path)
    {
        var controller = new AnimatorController(string.IsNullOrEmpty(path) ? "Button" : "Button " + path);
        var normal = controller.AddState(Normal, new AnimationClip(Normal).Set(path, AnimatedProperty.Scale, 1f));
        var selected = controller.AddState(Selected, new AnimationClip(Selected)
            .Add(path, AnimatedProperty.Scale, AnimationCurve.EaseInOut(0f, 1f, 0.08f, 0.93f)));
        var pressed = controller.AddState(Pressed, new AnimationClip(Pressed)
            .Add(path, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.93f), new Keyframe(0.09f, 1.07f), new Keyframe(0.2f, 1f))));
        controller.AddState(Hidden, new AnimationClip(Hidden).Set(path, AnimatedProperty.Scale, 0f));
        var appear = controller.AddState(Appear, new AnimationClip(Appear)
            .Add(path, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 1.12f), new Keyframe(0.3f, 1f))));
        controller.DefaultState = normal;

        controller.AddAnyStateTransition(normal).When(Normal);
        controller.AddAnyStateTransition(selected).When(Selected);
        controller.AddAnyStateTransition(pressed).When(Pressed);
        controller.AddAnyStateTransition(appear).When(Appear);

        // A click and a pop-in settle back to rest on their own.
        pressed.AddTransition(normal).AtExitTime();
        appear.AddTransition(normal).AtExitTime();
        return controller;
    }
}
