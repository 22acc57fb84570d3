using Wreckway.Engine;

namespace Application.Utils;

/// <summary>Marks a selection frame in a layout; it has no behaviour of its own.</summary>
public sealed class BaseSelect : Behaviour
{
}
