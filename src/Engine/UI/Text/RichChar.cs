namespace Wreckway.Engine.UI;

/// <summary>
/// One visible character of a label after its rich-text tags are read: the code point and the
/// style the tags gave it. <see cref="Size"/> is an absolute size in reference units, or 0 for the
/// label's own size; either is then multiplied by <see cref="SizeScale"/> (from percent sizes).
/// </summary>
public readonly record struct RichChar(int Codepoint, Color Color, bool HasColor, bool Bold, float Size, float SizeScale)
{
    public float ResolveSize(float baseSize) => (Size > 0f ? Size : baseSize) * SizeScale;
}
