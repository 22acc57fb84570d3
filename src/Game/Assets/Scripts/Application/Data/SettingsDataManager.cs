/*
 * Keeps the music and sound switches as strings in PreferencesStore.Current, with no copy held in
 * fields, so each read sees the latest save. OnInstanceAwake fills in switches that have no saved
 * value; before that has run, a missing switch reads as off.
 */
using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data;

/// <summary>Owns the music and sound switches, saved as "1" or "0".</summary>
public sealed class SettingsDataManager : PersistentSingleton<SettingsDataManager>
{
    public const string MusicOn = "MusicOn";
    public const string SoundsOn = "SoundsOn";
    public const string Enabled = "1";
    public const string Disabled = "0";
    public const string Empty = "";

    /// <summary>
    /// Only an exact "1" counts as on; a missing or unknown value reads as off.
    /// </summary>
    public bool IsMusicOn() => PreferencesStore.Current.GetString(MusicOn, Empty) == Enabled;

    public bool AreSoundsOn() => PreferencesStore.Current.GetString(SoundsOn, Empty) == Enabled;

    public void SaveMusicOn(bool isEnabled) => PreferencesStore.Current.SetString(MusicOn, isEnabled ? Enabled : Disabled);

    public void SaveSoundsOn(bool isEnabled) => PreferencesStore.Current.SetString(SoundsOn, isEnabled ? Enabled : Disabled);

    protected override void OnInstanceAwake() => SetInitialState();

    /// <summary>Both switches start on for a new player; a saved "0" stays.</summary>
    private static void SetInitialState()
    {
        var store = PreferencesStore.Current;
        // A missing key comes back as the Empty fallback, which tells "never saved" apart from a
        // saved "0".
        if (store.GetString(SoundsOn, Empty) == Empty)
        {
            store.SetString(SoundsOn, Enabled);
        }

        if (store.GetString(MusicOn, Empty) == Empty)
        {
            store.SetString(MusicOn, Enabled);
        }
    }
}
