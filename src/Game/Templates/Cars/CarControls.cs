namespace Wreckway.Templates.Cars;

/// <summary>How the player's car is steered.</summary>
public enum CarControls
{
    /// <summary>Drag with a finger or the mouse.</summary>
    Touch,

    /// <summary>Arrows or A/D.</summary>
    Keyboard,
}
