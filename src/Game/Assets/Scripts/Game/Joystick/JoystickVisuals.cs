using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.Joystick;

/// <summary>The joystick's picture: the base rectangle and the handle inside it.</summary>
public sealed class JoystickVisuals : Behaviour
{
    public RectTransform? RectTransform { get; set; }

    public RectTransform? Handle { get; set; }
}
