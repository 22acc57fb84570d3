/*
 * Captures UI drawing so that tests can examine it. Draw makes a fresh context and hands it to
 * UiSystem.DrawAll, which reports clips and quads through the overrides. Each quad stores the clip
 * in force when it arrives, so the order of SetClip and Quad calls matters.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

/// <summary>Keeps every quad the UI emits (window pixels) instead of drawing it.</summary>
internal sealed class RecordingDrawContext : UiDrawContext
{
    public List<RecordedQuad> Quads { get; } = [];

    public Rect Clip { get; private set; }

    /// <summary>
    /// All non-null textures share one id, so records only tell textured quads from plain ones.
    /// </summary>
    public override uint ResolveTexture(Texture? texture) => texture == null ? 0u : 7u;

    public override void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) =>
        Quads.Add(new RecordedQuad(texture, [p0, p1, p2, p3], [uv0, uv1, uv2, uv3], color, Clip));

    public override void SetClip(Rect windowRect) => Clip = windowRect;

    /// <summary>Area covered by the recorded quads (each as a polygon; a triangle repeats its last corner).</summary>
    public float Area()
    {
        var total = 0f;
        foreach (var quad in Quads)
        {
            var a = 0f;
            for (var i = 0; i < 4; i++)
            {
                var p = quad.Corners[i];
                var q = quad.Corners[(i + 1) % 4];
                // A repeated corner adds zero here, so triangles need no special case.
                a += (p.X * q.Y) - (q.X * p.Y);
            }

            total += MathF.Abs(a) / 2f;
        }

        return total;
    }

    public static RecordingDrawContext Draw(Runtime runtime)
    {
        var context = new RecordingDrawContext();
        runtime.GetSystem<UiSystem>()!.DrawAll(context);
        return context;
    }
}

/// <summary>
/// Record equality compares the two arrays by reference, so tests should check corners
/// individually.
/// </summary>
internal sealed record RecordedQuad(uint Texture, Vector2[] Corners, Vector2[] Uvs, Color Color, Rect Clip);
