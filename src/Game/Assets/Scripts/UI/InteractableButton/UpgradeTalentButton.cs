using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.InteractableButton;

/// <summary>
/// The talents screen's purchase button. It starts switched off: the screen's price check turns it on,
/// its own click turns it off again, and its picture shows which by colour.
/// </summary>
public sealed class UpgradeTalentButton : Application.UI.InteractableButton
{
    private Image? _buttonImage;
    private Color _onColor = Color.White;
    private Color _offColor = new(150, 150, 150);

    public Image? ButtonImage
    {
        get => _buttonImage;
        set => _buttonImage = value;
    }

    public Color OnColor
    {
        get => _onColor;
        set => _onColor = value;
    }

    public Color OffColor
    {
        get => _offColor;
        set => _offColor = value;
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

    protected override void Awake() => Transform.LocalScale = System.Numerics.Vector3.One;

    protected override void OnClick()
    {
        if (!IsButtonEnabled)
        {
            return;
        }

        PlayClickFeedback(resetEveryTrigger: false);
        Disable();
        RaiseClicked();
    }
}
