using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game;

/// <summary>
/// The volume on the tutorial track where the first drive stops: any car that enters it is reported to
/// whoever listens (only the player's car drives in the tutorial race).
/// </summary>
public sealed class TutorialCheckpoint : Behaviour
{
    public event Action? OnTutorialCheckpointReached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>() != null)
        {
            OnTutorialCheckpointReached?.Invoke();
        }
    }
}
