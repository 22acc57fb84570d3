using Application.Data;
using Application.Sound;
using Game;
using Wreckway.Engine;

namespace UI.InteractableButton;

/// <summary>The sound switch: saved at once; in the race it also starts or silences the player's engine.</summary>
public sealed class SoundsSettingButton : SettingButton
{
    protected override void Start()
    {
        _isOn = SettingsDataManager.Instance?.AreSoundsOn() ?? false;
        ApplyColor();
    }

    protected override void OnClick()
    {
        _isOn = !_isOn;
        ApplyColor();
        SettingsDataManager.Instance?.SaveSoundsOn(_isOn);
        var inRace = SceneManager.ActiveSceneIndex == (int)SceneEnum.Game;
        if (_isOn)
        {
            // Audible: the switch is on now.
            SoundManager.Instance?.PlayMenuPositiveButtonSound();
            if (inRace)
            {
                SoundManager.Instance?.PlayGameCarEngineSounds();
                Player.LocalInstance?.EnableSounds();
            }
        }
        else if (inRace)
        {
            // One-shot effects already playing run out; the engine loop stops now.
            Player.LocalInstance?.DisableSounds();
        }
    }
}
