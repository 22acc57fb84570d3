using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.InteractableButton;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// An on/off switch of the options popups: a click flips it and recolours it, with no click sound, no
/// "Pressed" look and no <see cref="InteractableButton.OnClicked"/>; pointer down and up still animate.
/// </summary>
public class SettingButton : InteractableButton
{
    protected Image? _buttonImage;
    protected Color _onColor = Color.White;
    protected Color _offColor = Color.Gray;
    protected bool _isOn;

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

    public bool IsOn => _isOn;

    protected override void OnClick()
    {
        _isOn = !_isOn;
        ApplyColor();
    }

    /// <summary>First frame: the colour of the current state.</summary>
    protected override void Start() => ApplyColor();

    protected void ApplyColor() => _buttonImage!.Color = _isOn ? _onColor : _offColor;
}
