using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>Queries about pointers and the UI under them (as of the last layout pass).</summary>
public static class EventSystem
{
    /// <summary>The topmost raycast target at a point in reference units, or null.</summary>
    public static GameObject? Raycast(Vector2 referencePoint) => UiSystem.For(Runtime.Current).Raycast(referencePoint);

    /// <summary>Whether the finger (0: the mouse) is over a raycast target.</summary>
    public static bool IsPointerOverUi(int fingerId = 0) => UiSystem.For(Runtime.Current).Router.IsOverUi(fingerId);

    /// <summary>How far (reference units) a pointer moves before a drag begins.</summary>
    public static float DragThreshold
    {
        get => UiSystem.For(Runtime.Current).Router.DragThreshold;
        set => UiSystem.For(Runtime.Current).Router.DragThreshold = MathF.Max(0f, value);
    }
}
