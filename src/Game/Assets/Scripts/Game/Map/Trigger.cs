using Wreckway.Engine;
using Wreckway.Engine.Physics;

/// <summary>A generic volume that runs its bound actions when an object with the given tag enters it.</summary>
public sealed class Trigger : Behaviour
{
    private string _triggeringTag = "Player";
    private readonly List<Action> _onTriggerEnterActions = [];

    public string TriggeringTag { get => _triggeringTag; set => _triggeringTag = value ?? string.Empty; }

    /// <summary>The actions bound in the editor, run in order.</summary>
    public List<Action> OnTriggerEnterActions => _onTriggerEnterActions;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != _triggeringTag)
        {
            return;
        }

        foreach (var action in _onTriggerEnterActions)
        {
            action();
        }
    }
}
