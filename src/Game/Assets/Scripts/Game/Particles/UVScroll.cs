namespace Game;

/// <summary>A scrolling raw image in the world's scenes.</summary>
public sealed class UVScroll : RawImageScroll
{
}
