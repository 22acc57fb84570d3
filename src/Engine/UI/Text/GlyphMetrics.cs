namespace Wreckway.Engine.UI;

/// <summary>One glyph of a loaded face, in that face's pixels: advance, placement from the em box's top-left, and its atlas cell.</summary>
internal readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float AtlasX, float AtlasY, float Width, float Height);
