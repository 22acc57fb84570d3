using Wreckway.Engine;

namespace Game;

/// <summary>
/// Marks the player's own car in the scene. The car adds it when it is set up as car 0; it goes with
/// the car, so <see cref="Player.LocalInstance"/> never answers with a car of a race that is over.
/// </summary>
public sealed class LocalPlayerCar : SceneSingleton<LocalPlayerCar>
{
    public Player? Car { get; private set; }

    /// <summary>The marked car while it and its marker exist.</summary>
    public static Player? Current => Instance is { Exists: true, Car: { Exists: true } car } ? car : null;

    protected override void OnInstanceAwake() => Car = GetComponent<Player>();
}
