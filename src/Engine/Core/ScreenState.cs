/*
 * Fits a fixed reference picture into a window of any size. SetSize takes the smaller of the two
 * axis ratios as Scale, then centres the scaled picture as Viewport. Until its first call, the
 * properties hold start values taken from the default window size.
 */
using System.Numerics;

namespace Wreckway.Engine;

/// <summary>One world's window size and letterboxed picture, read through <see cref="Screen"/>.</summary>
internal sealed class ScreenState
{
    public int Width { get; private set; } = Screen.DefaultWidth;

    public int Height { get; private set; } = Screen.DefaultHeight;

    public float Scale { get; private set; } = Screen.DefaultWidth / (float)Screen.ReferenceWidth;

    public Rect Viewport { get; private set; } = new(0, 0, Screen.DefaultWidth, Screen.DefaultHeight);

    public void SetSize(int width, int height)
    {
        // At least 1 pixel each way, so a zero-sized window still gives a Scale above zero.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / (float)Screen.ReferenceWidth, Height / (float)Screen.ReferenceHeight);
        var w = Screen.ReferenceWidth * Scale;
        var h = Screen.ReferenceHeight * Scale;
        // A window twice the reference width at reference height gets Scale 1 and a bar of half a
        // reference width on each side.
        Viewport = new Rect(MathF.Floor((Width - w) / 2f), MathF.Floor((Height - h) / 2f), MathF.Round(w), MathF.Round(h));
    }
}
