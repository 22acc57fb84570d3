using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>One glyph quad of a laid-out label: its box from the rectangle's top-left (reference units), atlas coordinates and style.</summary>
internal readonly record struct LaidGlyph(Rect Box, Vector4 Uv, uint Texture, Color Color, bool HasColor);
