using Application.Data;
using Application.Data.Equipment;
using Application.Sound;
using Application.UI.Art;
using Wreckway.Engine.Hosting;
using Wreckway.Scenes;

namespace Wreckway;

public static class Program
{
    public static int Main(string[] args)
    {
        // The sprite atlas and the sound clips are made in code and take a while; they start now, on
        // other cores, while the window opens and the data loads. Their first users wait for them, and
        // a failure shows there, on the main thread, as it would without this head start.
        _ = Task.Run(GameArt.EnsureDrawn);
        _ = Task.Run(static () => GameClips.Shared);
        return GameHost.RunMain(args, Configure, GameOptions.Usage);
    }

    private static void Configure(GameHost host)
    {
        // Designer data is checked once, up front, so a fault stops the game with its file and field named.
        DataAssetLoader.LoadAll();
        Wreckway.Templates.Tracks.TutorialTrackCheck.Validate(DataAssetLoader.Levels, Wreckway.Templates.Tracks.TrackCatalog.LoadDefault());
        EquipmentDataManager.BackupFolder = host.DataFolder;
        var race = GameScenes.Register(host.Runtime);

        var options = GameOptions.Parse(host.Options.Extra);
        race.Controls = options.Controls;
        race.AutoDrive = options.AutoDrive;
        if (options.StartInRace)
        {
            // The host loads scene 0 first; the race follows at the end of that frame.
            host.Runtime.Scenes.SceneLoaded += StartRace;
        }
    }

    private static void StartRace(int sceneIndex)
    {
        if (sceneIndex == 0)
        {
            Wreckway.Engine.Runtime.Current.Scenes.SceneLoaded -= StartRace;
            Wreckway.Engine.SceneManager.LoadScene(RaceScene.BuildIndex);
        }
    }
}
