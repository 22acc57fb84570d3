using Application.Data;
using Application.Data.Equipment;
using Application.Sound;
using Application.UI.Art;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Scenes;
using Wreckway.Templates.Tracks;

namespace Wreckway;

public static class Program
{
    private static Task? _designerData;

    public static int Main(string[] args)
    {
        // The sprite atlas and the sound clips are made in code and take a while; they start now, on
        // other cores, while the window opens. So do the designer data and the tutorial's track, which
        // the start checks. Their first users wait for them, and a failure shows there, on the main
        // thread, as it would without this head start.
        _ = Task.Run(GameArt.EnsureDrawn);
        _ = Task.Run(static () => GameClips.Shared);
        _designerData = Task.Run(LoadDesignerData);
        return GameHost.RunMain(args, Configure, GameOptions.Usage);
    }

    private static void LoadDesignerData()
    {
        // The levels first, so the tutorial's track loads beside the other files.
        if (DataAssetLoader.Levels.Length > 0)
        {
            TrackTemplates.Prepare(DataAssetLoader.Levels[0].Track, meshes: false);
        }

        DataAssetLoader.LoadAll();
    }

    private static void Configure(GameHost host)
    {
        // Designer data is checked once, up front, so a fault stops the game with its file and field named.
        (_designerData ?? Task.Run(LoadDesignerData)).GetAwaiter().GetResult();
        TutorialTrackCheck.Validate(DataAssetLoader.Levels, TrackTemplates.TrackNamed);
        EquipmentDataManager.BackupFolder = host.DataFolder;
        var race = GameScenes.Register(host.Runtime);
        host.Runtime.Scenes.SceneLoaded += PrepareNextTrack;
        if (StartupProbe.IsOn)
        {
            host.Runtime.Scenes.SceneLoaded += AddSplashShowProbe;
        }

        var options = GameOptions.Parse(host.Options.Extra);
        race.Controls = options.Controls;
        race.AutoDrive = options.AutoDrive;
        if (options.StartInRace)
        {
            // The host loads scene 0 first; the race follows once the splash is shown whole in a window,
            // at the end of its first frame headless.
            host.Runtime.Scenes.SceneLoaded += StartRace;
        }
    }

    /// <summary>
    /// While the splash or the menu shows, the track of the player's next race is made ready on another
    /// core, and then the window's renderer readies its drawing (uploads and first draws) a little each
    /// frame, with the minimap's picture.
    /// </summary>
    private static void PrepareNextTrack(int sceneIndex)
    {
        if (sceneIndex == RaceScene.BuildIndex || Application.Data.Progression.NodeManager.Instance?.GetCurrentLevelData() is not { } level)
        {
            return;
        }

        var track = level.Track;
        var made = TrackTemplates.Prepare(track, meshes: true);
        if (Runtime.Current.HasGraphics)
        {
            _ = RaceRehearsal.Start();
            Game.UI.MinimapBake.PrepareTexture();
            _ = made.ContinueWithOnMainThread(_ => WarmTrack(track));
        }
    }

    private static void WarmTrack(string track)
    {
        foreach (var (mesh, material) in TrackTemplates.PreparedDrawings(track))
        {
            Wreckway.Engine.Rendering.RenderWarmup.Prepare(mesh, material);
        }
    }

    private static void AddSplashShowProbe(int sceneIndex)
    {
        if (sceneIndex == 0)
        {
            Wreckway.Engine.Runtime.Current.Scenes.SceneLoaded -= AddSplashShowProbe;
            new Wreckway.Engine.GameObject("SplashShowProbe").AddComponent<Tooling.SplashShowProbe>();
        }
    }

    private static void StartRace(int sceneIndex)
    {
        if (sceneIndex == 0)
        {
            var world = Wreckway.Engine.Runtime.Current;
            world.Scenes.SceneLoaded -= StartRace;
            if (world.HasGraphics)
            {
                new Wreckway.Engine.GameObject("RaceAfterSplash").AddComponent<Tooling.RaceAfterSplash>();
            }
            else
            {
                Wreckway.Engine.SceneManager.LoadScene(RaceScene.BuildIndex);
            }
        }
    }
}
