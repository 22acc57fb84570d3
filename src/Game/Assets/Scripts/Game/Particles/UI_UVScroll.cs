namespace Game;

/// <summary>A scrolling raw image on the HUD.</summary>
public sealed class UI_UVScroll : RawImageScroll
{
}
