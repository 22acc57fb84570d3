/*
 * Selects the property or setter that TweenState.Read and Write use.
 */
namespace Wreckway.Engine.Tweening;

internal enum TweenKind
{
    Move,
    MoveLocal,
    MoveAnchored,
    Scale,
    FadeGraphic,
    FadeGroup,
    Color,
    Float,
    Vector2,
    Vector3,
    Call,
}
