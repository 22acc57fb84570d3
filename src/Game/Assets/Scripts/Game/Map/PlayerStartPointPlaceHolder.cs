using Wreckway.Engine;

namespace Game.Map;

/// <summary>Marks one start place; each active one in the scene is a place on the grid.</summary>
public sealed class PlayerStartPointPlaceHolder : Behaviour
{
}
