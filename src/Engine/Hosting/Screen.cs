using System.Numerics;

namespace Wreckway.Engine.Hosting;

/// <summary>
/// The current world's window and the letterboxed portrait area the game draws into. Game layouts work in the
/// 1080×1920 reference space; <see cref="Viewport"/> is where that space sits in window pixels.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static ScreenState State => Runtime.Current.ScreenState;

    /// <summary>Window width in pixels (the virtual size when headless).</summary>
    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>Window pixels per reference unit.</summary>
    public static float Scale => State.Scale;

    /// <summary>The reference area in window pixels, centred with bars on the long sides.</summary>
    public static Rect Viewport => State.Viewport;

    /// <summary>
    /// Width in pixels of the picture the game draws (the letterboxed reference area, not the
    /// window). What a phone would call the screen: size things from this, never from <see cref="Width"/>.
    /// </summary>
    public static int PictureWidth => (int)Viewport.Width;

    /// <summary>Height in pixels of the picture the game draws (see <see cref="PictureWidth"/>).</summary>
    public static int PictureHeight => (int)Viewport.Height;

    public static void SetSize(int width, int height) => State.SetSize(width, height);

    /// <summary>Window pixels to reference units (may fall outside 0..1080 / 0..1920 in the bars).</summary>
    public static Vector2 WindowToReference(Vector2 windowPoint)
    {
        var state = State;
        return new((windowPoint.X - state.Viewport.X) / state.Scale, (windowPoint.Y - state.Viewport.Y) / state.Scale);
    }

    public static Vector2 ReferenceToWindow(Vector2 referencePoint)
    {
        var state = State;
        return new(state.Viewport.X + (referencePoint.X * state.Scale), state.Viewport.Y + (referencePoint.Y * state.Scale));
    }
}
