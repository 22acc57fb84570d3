namespace Wreckway.Engine.UI;

/// <summary>One graphic of a canvas in drawing order, with what its canvas groups and masks made of it this frame.</summary>
internal readonly record struct UiDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, int Clip, bool Visible);
