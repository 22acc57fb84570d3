using Application.Data;
using Application.Sound;

namespace UI.InteractableButton;

/// <summary>The music switch: saved at once, and the music stops or starts again from the top.</summary>
public sealed class MusicSettingButton : SettingButton
{
    public Action<bool>? OnMusicButtonClicked { get; set; }

    protected override void Start()
    {
        _isOn = SettingsDataManager.Instance?.IsMusicOn() ?? false;
        ApplyColor();
    }

    protected override void OnClick()
    {
        _isOn = !_isOn;
        ApplyColor();
        SettingsDataManager.Instance?.SaveMusicOn(_isOn);
        OnMusicButtonClicked?.Invoke(_isOn);
        if (_isOn)
        {
            MusicManager.Instance?.PlayCurrentMusic();
        }
        else
        {
            MusicManager.Instance?.StopMusic();
        }
    }
}
