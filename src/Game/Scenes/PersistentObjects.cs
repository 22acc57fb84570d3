using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Application.Sound;
using Application.Telemetry;
using Application.Utils;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Templates.Ui;

namespace Wreckway.Scenes;

/// <summary>
/// Everything that lives for the whole run, built by the first scene: the data managers, music and sound,
/// telemetry, the screen fader and the quality adjuster. Each keeps the first copy, so building them again
/// (the first scene loaded a second time) leaves the running ones in place.
/// </summary>
public static class PersistentObjects
{
    public static void Build()
    {
        // The quality level is forced before anything is drawn at the old one.
        Add<QualityAutoAdjust>("QualityAutoAdjust");

        Add<GameDataManager>("GameDataManager");
        Add<SettingsDataManager>("SettingsDataManager");
        Add<CurrencyDataManager>("CurrencyDataManager");
        Add<EquipmentDataManager>("EquipmentDataManager");
        Add<TalentsDataManager>("TalentsDataManager");
        Add<ProgressionDataManager>("ProgressionDataManager");
        Add<EnergyDataManager>("EnergyDataManager");
        Add<HighScoreDataManager>("HighScoreDataManager");
        Add<NodeManager>("NodeManager");

        BuildMusic();
        BuildSounds();
        BuildTelemetry();
        ScreenFaderTemplate.Build();

        Add<UI.MainMenu.RewardUIParticleManager>("RewardUIParticleManager");

        // The host's developer console lists the game's commands in every scene from here on.
        Application.ConsoleCommands.GameConsoleCommands.RegisterWith(Wreckway.Engine.DevConsole.DeveloperConsole.Instance);
    }

    private static T Add<T>(string name)
        where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    private static void BuildMusic()
    {
        var go = new GameObject("MusicManager");
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        var music = go.AddComponent<MusicManager>();
        music.AudioSource = source;
        GameClips.Shared.AssignTo(music);
    }

    private static void BuildSounds()
    {
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        GameClips.Shared.AssignTo(sounds);
    }

    private static void BuildTelemetry()
    {
        // The holder first: a later copy must remove the object before any manager on it acts.
        var go = new GameObject("SingletonForTelemetry");
        go.AddComponent<SingletonForTelemetry>();
        go.AddComponent<AmplitudeManager>();
        go.AddComponent<AdjustManager>();
        go.AddComponent<FirebaseManager>();
    }
}
