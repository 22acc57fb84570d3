using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>Car and finish-line icons over the minimap picture, placed from their offsets to the player's car.</summary>
public sealed class Minimap : Behaviour
{
    public const float InvertedMinimapSize = 0.001f;

    private RectTransform[] _playerIcons = [];
    private RectTransform[] _npcPlayerIcons = [];
    private RectTransform? _finishLineIcon;
    private RawImage? _minimapUI;
    private Wreckway.Engine.Rendering.Camera? _minimapCamera;
    private Player? _player;
    private List<Player> _players = [];
    private bool _isEnabled;
    private float _scaleX;
    private float _scaleZ;
    private float _initialPlayerRotationY;
    private float _initialMiniMapCameraRotationY;
    private float _initialMapRotationY;
    private float _minimapHalfSizeX;
    private float _minimapHalfSizeY;
    private float _minimapSizeRatioWithMinimapCameraX;
    private float _minimapSizeRatioWithMinimapCameraY;
    private int _humanCars;

    public RectTransform[] PlayerIcons { get => _playerIcons; set => _playerIcons = value ?? []; }

    public RectTransform[] NpcPlayerIcons { get => _npcPlayerIcons; set => _npcPlayerIcons = value ?? []; }

    public RectTransform? FinishLineIcon { get => _finishLineIcon; set => _finishLineIcon = value; }

    public RawImage? MinimapUI { get => _minimapUI; set => _minimapUI = value; }

    /// <summary>The top-down camera whose picture the raw image shows.</summary>
    public Wreckway.Engine.Rendering.Camera? MinimapCamera { get => _minimapCamera; set => _minimapCamera = value; }

    public void Initialize(List<Player> players)
    {
        _players = players;
        var track = LapManager.Instance?.Transform;
        var scale = track?.LocalScale ?? Vector3.One;
        _scaleX = 1f / scale.X;
        _scaleZ = 1f / scale.Z;
        _player = Player.LocalInstance;
        _isEnabled = _player != null && _minimapUI != null && _minimapCamera != null;
        _humanCars = GameManager.Instance?.GetPlayerManager()?.PlayersAmount ?? 1;
        _initialPlayerRotationY = _player?.Transform.EulerAngles.Y ?? 0f;
        var size = _minimapUI?.RectTransform.Size ?? Vector2.Zero;
        _minimapHalfSizeX = size.X * 0.5f;
        _minimapHalfSizeY = size.Y * 0.5f;
        _initialMiniMapCameraRotationY = _minimapCamera?.Transform.EulerAngles.Y ?? 0f;
        _initialMapRotationY = track?.LocalEulerAngles.Y ?? 0f;
        var s = _minimapCamera?.OrthographicSize ?? 1f;
        _minimapSizeRatioWithMinimapCameraX = size.X / s;
        _minimapSizeRatioWithMinimapCameraY = size.Y / s;
    }

    protected override void Update()
    {
        if (!_isEnabled || _player == null)
        {
            return;
        }

        var centre = _player.Transform.Position;
        var yaw = _player.Transform.EulerAngles.Y - _initialPlayerRotationY;
        var turn = (_initialMiniMapCameraRotationY - _initialMapRotationY - yaw) * MathUtil.Deg2Rad;
        if (LapManager.Instance is { } laps && _finishLineIcon != null && laps.FinishLine() is { } finish)
        {
            Paint(_finishLineIcon, finish.Position, centre, turn);
        }

        for (var i = 0; i < _players.Count; i++)
        {
            var car = _players[i];
            var icons = car.PlayerIndex < _humanCars ? _playerIcons : _npcPlayerIcons;
            var slot = car.PlayerIndex < _humanCars ? i : i - _humanCars;
            if ((uint)slot < (uint)icons.Length)
            {
                Paint(icons[slot], car.Transform.Position, centre, turn);
            }
        }
    }

    private void Paint(RectTransform icon, Vector3 target, Vector3 centre, float turnRadians)
    {
        var v = Vector3.Transform(target - centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRadians));
        var size = _minimapUI!.RectTransform.Size;
        var x = _minimapSizeRatioWithMinimapCameraX * _scaleZ * -v.Z * InvertedMinimapSize * size.X;
        var y = _minimapSizeRatioWithMinimapCameraY * _scaleX * v.X * InvertedMinimapSize * size.Y;
        icon.Transform.LocalPosition = new Vector3(x, y, 0f);
        var inside = MathF.Abs(x) < _minimapHalfSizeX && MathF.Abs(y) < _minimapHalfSizeY;
        if (icon.GameObject.ActiveSelf != inside)
        {
            icon.GameObject.SetActive(inside);
        }
    }
}
