using System.Numerics;

namespace Wreckway.Engine.Hosting;

/// <summary>
/// The window and the letterboxed portrait area the game draws into. Game layouts work in the
/// 1080×1920 reference space; <see cref="Viewport"/> is where that space sits in window pixels.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Window width in pixels (the virtual size when headless).</summary>
    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Window pixels per reference unit.</summary>
    public static float Scale { get; private set; } = DefaultWidth / (float)ReferenceWidth;

    /// <summary>The reference area in window pixels, centred with bars on the long sides.</summary>
    public static Rect Viewport { get; private set; } = new(0, 0, DefaultWidth, DefaultHeight);

    /// <summary>
    /// Width in pixels of the picture the game draws (the letterboxed reference area, not the
    /// window). What a phone would call the screen: size things from this, never from <see cref="Width"/>.
    /// </summary>
    public static int PictureWidth => (int)Viewport.Width;

    /// <summary>Height in pixels of the picture the game draws (see <see cref="PictureWidth"/>).</summary>
    public static int PictureHeight => (int)Viewport.Height;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);
        var w = ReferenceWidth * Scale;
        var h = ReferenceHeight * Scale;
        Viewport = new Rect(MathF.Floor((Width - w) / 2f), MathF.Floor((Height - h) / 2f), MathF.Round(w), MathF.Round(h));
    }

    /// <summary>Window pixels to reference units (may fall outside 0..1080 / 0..1920 in the bars).</summary>
    public static Vector2 WindowToReference(Vector2 windowPoint) =>
        new((windowPoint.X - Viewport.X) / Scale, (windowPoint.Y - Viewport.Y) / Scale);

    public static Vector2 ReferenceToWindow(Vector2 referencePoint) =>
        new(Viewport.X + (referencePoint.X * Scale), Viewport.Y + (referencePoint.Y * Scale));
}
