using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// One glyph quad of a laid-out label: its box from the rectangle's top-left (reference units),
/// its size in the atlas (pixels; zero without an atlas), atlas coordinates and style.
/// </summary>
internal readonly record struct LaidGlyph(Rect Box, Vector2 Native, Vector4 Uv, uint Texture, Color Color, bool HasColor);
