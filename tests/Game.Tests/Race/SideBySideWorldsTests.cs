using System.Globalization;
using System.Text;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// Two whole games in one process, each on its own data folder, saved state and seed, do not reach into
/// each other: run side by side (on two threads, or turn about on one) each ends exactly as it does alone.
/// </summary>
public sealed class SideBySideWorldsTests
{
    private const int NewPlayerSeed = 7;
    private const int ReturningPlayerSeed = 11;
    private const double RaceSeconds = 9.0;

    [Fact]
    public void Two_games_on_two_threads_end_as_each_does_alone()
    {
        using var saved = new SavedState();
        var newPlayerAlone = NewPlayer(NewPlayerSeed);
        var returningAlone = ReturningPlayer(ReturningPlayerSeed, saved.Folder);
        Assert.NotEqual(newPlayerAlone, returningAlone);

        string? newPlayer = null;
        string? returning = null;
        Exception? fault = null;
        var threads = new[]
        {
            new Thread(() => Catch(() => newPlayer = NewPlayer(NewPlayerSeed), ref fault), 16 << 20),
            new Thread(() => Catch(() => returning = ReturningPlayer(ReturningPlayerSeed, saved.Folder), ref fault), 16 << 20),
        };

        // The threads start with no world of this test's: each makes its own.
        using (Runtime.Leave())
        {
            foreach (var thread in threads)
            {
                thread.Start();
            }
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Null(fault);
        Assert.Equal(newPlayerAlone, newPlayer);
        Assert.Equal(returningAlone, returning);
    }

    // The window rehearses a race's first frames in a world of its own while the splash shows.
    [Fact]
    public void A_race_rehearsed_on_another_thread_leaves_the_game_as_it_is_alone()
    {
        var alone = NewPlayer(NewPlayerSeed);
        var rehearsed = 0;
        var rehearsals = new Thread(() =>
        {
            // A new player's next race is the tutorial's; a returning player's, the node's.
            foreach (var (step, node) in new[] { (0, 0), (27, 1), (27, 2) })
            {
                rehearsed += RaceRehearsal.Rehearse(step, node) ? 1 : 0;
            }
        }, 16 << 20);
        using (Runtime.Leave())
        {
            rehearsals.Start();
        }

        var beside = NewPlayer(NewPlayerSeed);
        rehearsals.Join();
        Assert.Equal(3, rehearsed);
        Assert.Equal(alone, beside);
    }

    [Fact]
    public void Two_games_driven_turn_about_on_one_thread_end_as_each_does_alone()
    {
        using var saved = new SavedState();
        var firstAlone = ReturningPlayer(ReturningPlayerSeed, saved.Folder);
        var secondAlone = ReturningPlayer(ReturningPlayerSeed + 1, saved.Folder);
        Assert.NotEqual(firstAlone, secondAlone);

        var first = new PlayedGame(ReturningPlayerSeed, saved.Folder, FakeClock);
        PlayedGame second;
        using (Runtime.Leave())
        {
            second = new PlayedGame(ReturningPlayerSeed + 1, saved.Folder, FakeClock);
        }

        using (first)
        using (second)
        {
            var games = new[] { first, second };
            foreach (var game in games)
            {
                using var world = game.Host.Runtime.Enter();
                game.TapToStart();
            }

            foreach (var game in games)
            {
                using var world = game.Host.Runtime.Enter();
                game.Play();
            }

            // Frame by frame, one world's frame and then the other's.
            for (var frame = 0; frame < RaceFrames(first); frame++)
            {
                first.Host.Step();
                second.Host.Step();
            }

            string firstRace;
            using (first.Host.Runtime.Enter())
            {
                firstRace = RaceOf(first);
            }

            string secondRace;
            using (second.Host.Runtime.Enter())
            {
                secondRace = RaceOf(second);
            }

            Assert.Equal(firstAlone, firstRace + Ended(first));
            Assert.Equal(secondAlone, secondRace + Ended(second));
        }
    }

    /// <summary>A new player's first minutes: the splash screen, then the tutorial race played through to the menu.</summary>
    private static string NewPlayer(int seed)
    {
        using var game = new PlayedGame(seed, setUp: FakeClock);
        game.TapToStart();
        game.PlayTheTutorialRace();
        var played = $"scene {game.Scene} after {Time.FrameCount} frames\n";
        return played + Ended(game);
    }

    /// <summary>A player back after the tutorial: the splash screen, PLAY, then the first seconds of the race.</summary>
    private static string ReturningPlayer(int seed, string savedFolder)
    {
        using var game = new PlayedGame(seed, savedFolder, FakeClock);
        game.TapToStart();
        game.Play();
        game.Host.Step(RaceFrames(game));
        return RaceOf(game) + Ended(game);
    }

    private static int RaceFrames(PlayedGame game) => (int)(RaceSeconds / game.Host.Options.HeadlessFrameSeconds);

    /// <summary>Where every car is and how they rank, in the current world.</summary>
    private static string RaceOf(PlayedGame game)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"scene {game.Scene} after {Time.FrameCount} frames\n");
        var ranking = RankingManager.Instance!;
        foreach (var car in GameObject.FindObjectsOfType<Player>().OrderBy(static p => p.PlayerIndex))
        {
            var p = car.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"car {car.PlayerIndex} at ({p.X:F4}, {p.Y:F4}, {p.Z:F4}) rank {ranking.GetPlayerPosition(car.PlayerIndex)} health {car.Health!.CurrentHealth}\n");
        }

        return text.ToString();
    }

    /// <summary>What the game saved, once its world has ended.</summary>
    private static string Ended(PlayedGame game)
    {
        game.Host.Dispose();
        return File.ReadAllText(Path.Combine(game.Folder, FilePreferencesStore.FileName));
    }

    private static void FakeClock() => Clock.Source = new FakeClock();

    private static void Catch(Action action, ref Exception? fault)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref fault, e, null);
        }
    }

    /// <summary>The saved state a new player has after the tutorial race, reached by playing it.</summary>
    private sealed class SavedState : IDisposable
    {
        public SavedState()
        {
            Folder = Directory.CreateTempSubdirectory("wreckway-saved-").FullName;
            using var game = new PlayedGame(NewPlayerSeed, setUp: FakeClock);
            game.TapToStart();
            game.PlayTheTutorialRace();
            game.Host.Dispose();
            foreach (var file in Directory.GetFiles(game.Folder, "*.json"))
            {
                File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
            }
        }

        public string Folder { get; }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
