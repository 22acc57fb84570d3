/*
 * Turns a sprite or plain colour into textured quads and triangles in the object's local space.
 * Draw fades the colour, resolves the texture and then picks one path: nine slices, a partial fill
 * or a single quad. Fills crop the picture instead of squashing it, because UvAt maps every cut
 * point back to its place in the whole sprite. The static helpers work only on their arguments,
 * and derived classes can use them for shapes of their own.
 */
using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>A sprite (or a plain colour) in the object's rectangle: simple, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // NaN and infinities become 0, so a failed division in the caller hides a filled image
        // rather than reaching the geometry.
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: draws the stretched middle (off leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sliced images: scales the borders' sprite pixels per reference unit (2 halves the borders).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        var sprite = Sprite;
        // Does nothing without a usable sprite. A 200 by 100 pixel sprite at 2 pixels per unit
        // gives a rectangle of 100 by 50.
        if (sprite is { HasPixels: true })
        {
            RectTransform.SetSize(new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit);
        }
    }

    internal override void Draw(UiDrawContext context, float alpha)
    {
        var color = Fade(Color, alpha);
        // Fade rounds to a byte, so a very small alpha also ends here: 255 * 0.001 rounds to 0.
        if (color.A == 0)
        {
            return;
        }

        // A sprite without pixels counts as none: slicing and PreserveAspect then drop out, and
        // the coordinates span 0 to 1.
        var sprite = Sprite is { HasPixels: true } s ? s : null;
        var texture = context.ResolveTexture(sprite?.Texture);
        var uv = sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        var rect = RectTransform.LocalRect;
        // Slicing comes first and returns, so PreserveAspect has no effect on it. A Sliced image
        // whose sprite has no border carries on and is drawn as a single quad.
        if (Type == ImageType.Sliced && sprite != null && !sprite.Border.IsEmpty)
        {
            DrawSliced(context, texture, sprite, rect, color);
            return;
        }

        if (PreserveAspect && sprite != null)
        {
            rect = FitAspect(rect, sprite.Width / (float)Math.Max(1, sprite.Height));
        }

        if (Type == ImageType.Filled)
        {
            DrawFilled(context, texture, rect, uv, color);
            return;
        }

        context.LocalRect(texture, rect, uv, color);
    }

    /// <summary>
    /// Shrinks one side and centres the result: a 200 by 100 rectangle with aspect 1 becomes 100 by
    /// 100, moved 50 to the right. An empty rectangle or non-positive aspect comes back unchanged,
    /// which avoids dividing by zero.
    /// </summary>
    internal static Rect FitAspect(Rect rect, float aspect)
    {
        if (aspect <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - w) / 2f), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - h) / 2f), rect.Width, h);
    }

    /// <summary>
    /// Maps a point linearly from the rectangle to texture space, where uv holds the minimum corner
    /// in X, Y and the maximum in Z, W. With x from 0 to 200 and u from 0.5 to 1, x = 50 gives 0.5
    /// + 0.25 * 0.5 = 0.625. The rectangle must have a non-zero width and height, since both are
    /// divisors.
    /// </summary>
    internal static Vector2 UvAt(Rect rect, Vector4 uv, Vector2 point) => new(
        uv.X + ((point.X - rect.X) / rect.Width * (uv.Z - uv.X)),
        uv.Y + ((point.Y - rect.Y) / rect.Height * (uv.W - uv.Y)));

    private void DrawFilled(UiDrawContext context, uint texture, Rect rect, Vector4 uv, Color color)
    {
        var amount = _fillAmount;
        // Empty rectangles must stop here, because the paths below divide by the width and height
        // in UvAt.
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            context.LocalRect(texture, rect, uv, color);
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Origins other than Right fill from the left. At 0.25 of a 200 wide rectangle,
                // Right keeps x from 150 to 200 and the matching last quarter of the sprite.
                var w = rect.Width * amount;
                var part = FillOrigin == FillOrigin.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                context.LocalRect(texture, part, SubUv(rect, uv, part), color);
                break;
            }

            case FillMethod.Vertical:
            {
                // Y points down, so Top keeps the rectangle's own Y and each other origin grows up
                // from YMax.
                var h = rect.Height * amount;
                var part = FillOrigin == FillOrigin.Top ? new Rect(rect.X, rect.Y, rect.Width, h) : new Rect(rect.X, rect.YMax - h, rect.Width, h);
                context.LocalRect(texture, part, SubUv(rect, uv, part), color);
                break;
            }

            default:
                DrawRadial(context, texture, rect, uv, color, amount);
                break;
        }
    }

    /// <summary>
    /// Draws the pie as a fan of triangles from the centre to points on the rectangle's edge. Each
    /// rectangle corner inside the sweep has to be one of those points, or a triangle's straight
    /// outer side would cut the corner off.
    /// </summary>
    private void DrawRadial(UiDrawContext context, uint texture, Rect rect, Vector4 uv, Color color, float amount)
    {
        // Angles in degrees from +x, growing clockwise on screen (y points down).
        var start = FillOrigin switch
        {
            FillOrigin.Top => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            _ => 180f,
        };
        var sweep = 360f * amount * (FillClockwise ? 1f : -1f);
        var centre = rect.Center;
        var hw = rect.Width / 2f;
        var hh = rect.Height / 2f;

        // Six slots are enough for the start, up to four corners and the end. The two spans run in
        // parallel: angles holds the direction and along its distance from the start.
        Span<float> angles = stackalloc float[6];
        Span<float> along = stackalloc float[6];
        var count = 0;
        angles[count] = start;
        along[count++] = 0f;
        Span<float> corners = stackalloc float[4];
        // Taken from the real proportions, since corners lie at 45 degrees only in a square. The
        // order is top right, bottom right, bottom left, top left.
        corners[0] = MathF.Atan2(-hh, hw) * MathUtil.Rad2Deg;
        corners[1] = MathF.Atan2(hh, hw) * MathUtil.Rad2Deg;
        corners[2] = MathF.Atan2(hh, -hw) * MathUtil.Rad2Deg;
        corners[3] = MathF.Atan2(-hh, -hw) * MathUtil.Rad2Deg;
        var span = MathF.Abs(sweep);
        foreach (var corner in corners)
        {
            // Distance from the start in the direction of the sweep, wrapped into one turn. In a
            // square filled 0.25 clockwise from Top, the top right corner is -45 - (-90) = 45
            // along and is kept, while the bottom right is 135 along, past the span of 90.
            var d = FillClockwise ? MathUtil.Repeat(corner - start, 360f) : MathUtil.Repeat(start - corner, 360f);
            if (d > 0f && d < span)
            {
                // Insert sorted by distance along the sweep.
                var at = count;
                // Stops at index 1 so that the start stays first. Sorting is needed because the
                // corners come in a fixed order: from Right in a square, the top right is 315
                // along and the bottom right 45.
                while (at > 1 && along[at - 1] > d)
                {
                    angles[at] = angles[at - 1];
                    along[at] = along[at - 1];
                    at--;
                }

                angles[at] = FillClockwise ? start + d : start - d;
                along[at] = d;
                count++;
            }
        }

        angles[count] = start + sweep;
        along[count++] = span;

        var centreUv = UvAt(rect, uv, centre);
        var previous = BoundaryPoint(centre, hw, hh, angles[0]);
        for (var i = 1; i < count; i++)
        {
            var next = BoundaryPoint(centre, hw, hh, angles[i]);
            context.LocalTriangle(texture, centre, previous, next, centreUv, UvAt(rect, uv, previous), UvAt(rect, uv, next), color);
            previous = next;
        }
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle, by taking the nearer of its vertical
    /// and horizontal edges. With half sizes 100 and 50 at 45 degrees the distances are about 141
    /// and 71, so the point lies 50 across and 50 down. A ray parallel to an edge gets infinity for
    /// it; sine and cosine can't both be near zero, so one distance stays finite.
    /// </summary>
    private static Vector2 BoundaryPoint(Vector2 centre, float hw, float hh, float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.PositiveInfinity;
        return centre + (d * MathF.Min(tx, ty));
    }

    private static Vector4 SubUv(Rect rect, Vector4 uv, Rect part)
    {
        var a = UvAt(rect, uv, new Vector2(part.X, part.Y));
        var b = UvAt(rect, uv, new Vector2(part.XMax, part.YMax));
        return new Vector4(a.X, a.Y, b.X, b.Y);
    }

    private void DrawSliced(UiDrawContext context, uint texture, Sprite sprite, Rect rect, Color color)
    {
        var border = sprite.Border;
        // A multiplier of zero or less counts as 1. A 20 pixel border at 1 pixel per unit and
        // multiplier 2 is 10 units wide.
        var unitsPerPixel = 1f / (sprite.PixelsPerUnit * (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f));
        var left = border.Left * unitsPerPixel;
        var right = border.Right * unitsPerPixel;
        var top = border.Top * unitsPerPixel;
        var bottom = border.Bottom * unitsPerPixel;

        // A rectangle smaller than its borders shrinks them in proportion.
        if (left + right > rect.Width && left + right > 0f)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }

        if (top + bottom > rect.Height && top + bottom > 0f)
        {
            var k = rect.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }

        var texture2 = sprite.Texture!;
        var uv = sprite.Uv;
        // Four cut lines per axis bound three cells. The texture cuts use the border in unscaled
        // pixels, so a border shrunk on screen still shows all of its artwork.
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + top, rect.YMax - bottom, rect.YMax];
        Span<float> us = [uv.X, uv.X + (border.Left / texture2.Width), uv.Z - (border.Right / texture2.Width), uv.Z];
        Span<float> vs = [uv.Y, uv.Y + (border.Top / texture2.Height), uv.W - (border.Bottom / texture2.Height), uv.W];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                {
                    continue;
                }

                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                context.LocalRect(texture, cell, new Vector4(us[column], vs[row], us[column + 1], vs[row + 1]), color);
            }
        }
    }
}
