using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game;

/// <summary>Scrolls a raw image's texture by <see cref="ScrollSpeed"/> texture sizes per second (scaled time, never wrapped).</summary>
public abstract class RawImageScroll : Behaviour
{
    public RawImage? RawImage { get; set; }

    public Vector2 ScrollSpeed { get; set; } = new(0.1f, 0.1f);

    public Vector2 CurrentUVOffset { get; private set; }

    protected override void Update()
    {
        CurrentUVOffset += ScrollSpeed * Time.DeltaTime;
        if (RawImage != null)
        {
            var uv = RawImage.UvRect;
            RawImage.UvRect = new Rect(CurrentUVOffset.X, CurrentUVOffset.Y, uv.Width, uv.Height);
        }
    }
}
