/*
 * Copies the local car's x, z and yaw each frame onto the height and tilt that Initialize
 * captured; until then Update does nothing.
 */
using System.Numerics;
using Wreckway.Engine;

namespace Game.UI;

/// <summary>Keeps the top-down minimap camera over the player's car, turning with it.</summary>
public sealed class MinimapCameraFollowPlayer : SceneSingleton<MinimapCameraFollowPlayer>
{
    private Player? _player;
    private bool _isEnabled;
    private float _initialYPosition;
    private Vector3 _originalCameraRotation;

    public void Initialize()
    {
        _initialYPosition = Transform.Position.Y;
        // Read once: if no local car exists yet, the camera stays put until Initialize runs again.
        _player = Player.LocalInstance;
        _isEnabled = true;
        _originalCameraRotation = Transform.EulerAngles;
    }

    protected override void Update()
    {
        if (!_isEnabled || _player == null || !_player.Exists)
        {
            return;
        }

        var car = _player.Transform;
        var p = car.Position;
        Transform.Position = new Vector3(p.X, _initialYPosition, p.Z);
        // Only yaw comes from the car, so its pitch and roll on a ramp never tilt the view.
        Transform.Rotation = VectorMath.Euler(_originalCameraRotation.X, car.EulerAngles.Y, _originalCameraRotation.Z);
    }
}
