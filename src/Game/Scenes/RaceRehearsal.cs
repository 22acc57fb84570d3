using Application.Data;
using Application.Data.Progression;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;

namespace Wreckway.Scenes;

/// <summary>
/// Plays the first frames of a race once, headless and silent, in a world of its own on another core,
/// while the splash shows: the first race start of a run loads and prepares a great deal of code and
/// shared pieces (templates, models, controllers) the first time through, and the player's race then
/// finds them ready; the window loads the fonts the race's labels showed with. The rehearsal's world shares nothing a race plays with the player's (each world
/// has its own state, random stream and saved data, here in memory), so the player's race is the same.
/// </summary>
internal static class RaceRehearsal
{
    public const int Frames = 3;

    private static int _started;

    /// <summary>Starts the rehearsal, once a run; call from the player's world's main thread.</summary>
    public static Task Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            return Task.CompletedTask;
        }

        // A failure is told in the player's world, on its main thread. The rehearsal races where the
        // player's next race is: the tutorial's for a new player, else the current node's.
        MainThreadDispatcher.Register(Runtime.Current);
        var saved = PreferencesStore.Current;
        var step = saved.GetInt(GameDataManager.FtueStep, 0);
        var node = saved.GetInt(ProgressionDataManager.Node, 0);
        return Task.Run(() => Rehearse(step, node));
    }

    /// <summary>
    /// One rehearsal, on the calling thread, beside the world current here (if any), from these saved
    /// values (the tutorial's step and the node); false when it stopped.
    /// </summary>
    internal static bool Rehearse(int tutorialStep = 0, int node = 0)
    {
        // Started from the player's world; the rehearsal must not tear it down by making its own.
        var player = Runtime.CurrentOrNull;
        try
        {
            using var away = Runtime.Leave();
            using var host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Silent = true });
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, tutorialStep);
            PreferencesStore.Current.SetInt(ProgressionDataManager.Node, node);
            GameScenes.Register(host.Runtime);
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);

            // The race's first frame lays out every label shown as built, before any Start hides some.
            var faces = FontWarmup.FacesOf(GameObject.FindObjectsOfType<Label>()).ToList();
            host.Step(Frames);
            faces.AddRange(FontWarmup.FacesOf(GameObject.FindObjectsOfType<Label>()).Except(faces));
            if (player != null)
            {
                // The window loads the faces the race's labels show with, a few milliseconds' worth a frame.
                using var back = player.Enter();
                MainThreadDispatcher.Post(() =>
                {
                    foreach (var (bold, size) in faces)
                    {
                        FontWarmup.Prepare(bold, size);
                    }
                });
            }

            return true;
        }
        catch (Exception e)
        {
            // Only the head start is lost; the player's race does the same work itself.
            if (player != null)
            {
                using var back = player.Enter();
                MainThreadDispatcher.Post(() => Log.Warning($"The race rehearsal stopped: {e.Message}"));
            }

            return false;
        }
    }
}
