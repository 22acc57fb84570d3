using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>
/// Car and finish-line icons over the minimap picture, each where the top-down camera draws its target:
/// the camera stands over the player's car and turns with it, so a target's offset from the car, in the
/// car's own heading, scaled by the picture's size over the camera's view, gives the icon's place (up the
/// picture is ahead of the car, canvas y grows downwards). The track's picture, drawn once from above,
/// is placed and turned the same way, so the window shows what the camera would see.
/// </summary>
public sealed class Minimap : Behaviour
{
    private RectTransform[] _playerIcons = [];
    private RectTransform[] _npcPlayerIcons = [];
    private RectTransform? _finishLineIcon;
    private RawImage? _minimapUI;
    private Wreckway.Engine.Rendering.Camera? _minimapCamera;
    private MinimapBake? _bake;
    private Player? _player;
    private List<Player> _players = [];
    private bool _isEnabled;
    private float _minimapHalfSizeX;
    private float _minimapHalfSizeY;
    private float _pictureUnitsPerWorldUnitX;
    private float _pictureUnitsPerWorldUnitY;
    private int _humanCars;

    public RectTransform[] PlayerIcons { get => _playerIcons; set => _playerIcons = value ?? []; }

    public RectTransform[] NpcPlayerIcons { get => _npcPlayerIcons; set => _npcPlayerIcons = value ?? []; }

    public RectTransform? FinishLineIcon { get => _finishLineIcon; set => _finishLineIcon = value; }

    public RawImage? MinimapUI { get => _minimapUI; set => _minimapUI = value; }

    /// <summary>The track drawn from above, turned and slid under the window each frame.</summary>
    public MinimapBake? Bake { get => _bake; set => _bake = value; }

    /// <summary>The top-down camera whose view the window shows.</summary>
    public Wreckway.Engine.Rendering.Camera? MinimapCamera { get => _minimapCamera; set => _minimapCamera = value; }

    public void Initialize(List<Player> players)
    {
        _players = players;
        _player = Player.LocalInstance;
        _isEnabled = _player != null && _minimapUI != null && _minimapCamera != null;
        _humanCars = GameManager.Instance?.GetPlayerManager()?.PlayersAmount ?? 1;
        var size = _minimapUI?.RectTransform.Size ?? Vector2.Zero;
        _minimapHalfSizeX = size.X * 0.5f;
        _minimapHalfSizeY = size.Y * 0.5f;

        // An orthographic camera sees its size up and down from its centre, and that times its aspect across.
        var halfViewY = MathF.Max(1e-3f, MathF.Abs(_minimapCamera?.OrthographicSize ?? 1f));
        var halfViewX = halfViewY * (_minimapCamera?.Aspect ?? 1f);
        _pictureUnitsPerWorldUnitX = _minimapHalfSizeX / halfViewX;
        _pictureUnitsPerWorldUnitY = _minimapHalfSizeY / halfViewY;
        if (_isEnabled && _bake != null && LapManager.Instance is { } laps)
        {
            var points = new List<Vector3>(laps.WayPoints.Length);
            foreach (var wayPoint in laps.WayPoints)
            {
                points.Add(wayPoint.Transform.Position);
            }

            _bake.Bake(points, _minimapCamera!);
            if (_bake.Picture is { } picture)
            {
                picture.RectTransform.SizeDelta = _bake.GroundSize * new Vector2(_pictureUnitsPerWorldUnitX, _pictureUnitsPerWorldUnitY);
            }
        }
    }

    protected override void Update()
    {
        if (!_isEnabled || _player == null || !_player.Exists)
        {
            return;
        }

        var car = _player.Transform;
        var centre = car.Position;

        // Into the car's heading: the camera takes the car's yaw every frame.
        var yaw = car.EulerAngles.Y;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathUtil.Deg2Rad);
        if (_bake?.Picture is { Texture: not null } picture)
        {
            // The picture's up is the world's +z; the window's up is the car's heading.
            Place(picture.RectTransform, _bake.Centre, centre, heading);
            picture.RectTransform.Rotation = -yaw;
        }

        if (LapManager.Instance is { } laps && _finishLineIcon != null && laps.FinishLine() is { } finish)
        {
            Paint(_finishLineIcon, finish.Position, centre, heading);
        }

        for (var i = 0; i < _players.Count; i++)
        {
            var target = _players[i];
            var icons = target.PlayerIndex < _humanCars ? _playerIcons : _npcPlayerIcons;
            var slot = target.PlayerIndex < _humanCars ? i : i - _humanCars;
            if ((uint)slot < (uint)icons.Length)
            {
                Paint(icons[slot], target.Transform.Position, centre, heading);
            }
        }
    }

    private Vector2 Place(RectTransform rect, Vector3 target, Vector3 centre, Quaternion heading)
    {
        var v = Vector3.Transform(target - centre, heading);
        var x = v.X * _pictureUnitsPerWorldUnitX;
        var y = -v.Z * _pictureUnitsPerWorldUnitY;
        rect.Transform.LocalPosition = new Vector3(x, y, 0f);
        return new Vector2(x, y);
    }

    private void Paint(RectTransform icon, Vector3 target, Vector3 centre, Quaternion heading)
    {
        var place = Place(icon, target, centre, heading);
        var inside = MathF.Abs(place.X) < _minimapHalfSizeX && MathF.Abs(place.Y) < _minimapHalfSizeY;
        if (icon.GameObject.ActiveSelf != inside)
        {
            icon.GameObject.SetActive(inside);
        }
    }
}
