using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>One finger change of this frame, copied so that later readers (the UI) see it as it was.</summary>
internal readonly record struct FingerEvent(FingerEventKind Kind, int FingerId, bool IsMouse, Vector2 Position, Vector2 ScreenPosition);
