using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>The detail popup's level-up button: enabled only while the piece can grow and both costs are held, and coloured to say so.</summary>
public sealed class LevelUpPieceButton : Application.UI.InteractableButton
{
    private Image? _buttonImage;
    private Color _onColor = Color.White;
    private Color _offColor = Color.Gray;
    private EquipmentPieceInstance? _equipmentPieceInstance;
    private bool _canLevelUp = true;

    public Image? ButtonImage { get => _buttonImage; set => _buttonImage = value; }

    public Color OnColor { get => _onColor; set => _onColor = value; }

    public Color OffColor { get => _offColor; set => _offColor = value; }

    public void Initialize(EquipmentPieceInstance piece, bool hasRequiredGoldAmount, bool hasRequiredMaterialsAmount)
    {
        _equipmentPieceInstance = piece;
        _canLevelUp = !piece.IsAtMaxLevel() && hasRequiredGoldAmount && hasRequiredMaterialsAmount;
        if (_canLevelUp)
        {
            Enable();
        }
        else
        {
            Disable();
        }
    }

    public override void Enable()
    {
        base.Enable();
        if (_buttonImage != null)
        {
            _buttonImage.Color = _onColor;
        }
    }

    public override void Disable()
    {
        base.Disable();
        if (_buttonImage != null)
        {
            _buttonImage.Color = _offColor;
        }
    }

    public EquipmentPieceInstance? EquipmentPieceInstance() => _equipmentPieceInstance;

    /// <summary>A popup's content may first wake when it is first shown, after the button was set up: the set-up stands.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!_canLevelUp)
        {
            Disable();
        }
    }

    protected override void OnClick()
    {
        if (!IsButtonEnabled)
        {
            return;
        }

        PlayClickFeedback(resetEveryTrigger: false);
        RaiseClicked();
    }
}
