namespace Wreckway.Engine.UI;

/// <summary>What a label's layout depends on besides its characters.</summary>
internal readonly record struct TextSettings(float Size, bool Bold, float Width, float Height, bool Wrap, Alignment Alignment, float LineSpacing);
