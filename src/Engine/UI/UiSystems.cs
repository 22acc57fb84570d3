using Wreckway.Engine.Animation;
using Wreckway.Engine.Input.Backend;
using Wreckway.Engine.Tweening;

namespace Wreckway.Engine.UI;

/// <summary>
/// Adds the input, animation, tween and UI systems to a runtime, together and once. They install
/// themselves on first use (a canvas, an animator, a tween, an input query); hosts may call this at
/// start-up so that no system joins in the middle of a frame.
/// </summary>
public static class UiSystems
{
    public static void Install(Runtime runtime)
    {
        if (runtime.GetSystem<InputSystem>() != null)
        {
            return;
        }

        IInputSource source = runtime.HasGraphics ? new RaylibInputSource() : new ScriptedInputSource();
        runtime.AddSystem(new InputSystem(runtime, source));
        runtime.AddSystem(new AnimatorSystem());
        runtime.AddSystem(new TweenSystem());
        runtime.AddSystem(new UiSystem(runtime));
    }
}
