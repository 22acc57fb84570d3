using Game;
using Wreckway.Engine;
using Wreckway.Engine.DevConsole;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;
using Xunit;

namespace Wreckway.Game.Tests.DevConsole;

/// <summary>
/// The console opened by its key in a window, over the menu (after a command ran) and over a race. Skipped
/// without a display. Set WRECKWAY_CONSOLE_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class ConsoleScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_CONSOLE_SHOTS", "wreckway-console-");

    public void Dispose()
    {
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_console_is_drawn_over_the_menu(int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"console-menu-{width}x{height}.png");
        var options = ShotOptions.For(path, 90, width: width, height: height, seed: 3);
        options.ConsoleCommands.Add("Game/Skip FTUE");
        DeveloperConsole console;
        using (var host = GameHost.CreateWindowed(options))
        {
            GameScenes.Register(host.Runtime);
            host.Runtime.Scenes.LoadSceneNow(0);
            console = DeveloperConsole.Instance!;

            // Open, down to "Equipment", into it, and run "Add 10 Materials of each".
            var keys = new GameObject("Keys").AddComponent<KeyPresser>();
            GameObject.DontDestroyOnLoad(keys.GameObject);
            keys.Keys = [Key.Grave, Key.Down, Key.Down, Key.Enter, Key.Down, Key.Enter];
            Assert.Equal(0, host.Run());
            Assert.Equal(MenuScene.BuildIndex, host.Runtime.Scenes.ActiveSceneIndex);
            Assert.True(console.IsOpen);
            Assert.Equal("Console / Equipment", console.View!.Title);
            Assert.Equal("Done: Equipment/Add 10 Materials of each", console.Feedback);
        }

        Assert.True(PngImage.Load(path).DistinctColours() > 200, $"{path} looks blank");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_console_is_drawn_over_a_race(int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"console-race-{width}x{height}.png");
        var keys = WindowedRace.Shoot<KeyPresser>(path, node: 1, frame: 140, width, height);
        Assert.True(keys.Done);
        Assert.Equal("Console / Race: Win Race", keys.Shown);
    }

    /// <summary>Presses one key every few frames, from frame 40, the way a tester would.</summary>
    private sealed class KeyPresser : Behaviour
    {
        private int _frames;
        private int _next;

        // Open, down to "Race" and into it; "Win Race" is left highlighted.
        public Key[] Keys { get; set; } = [Key.Grave, Key.Up, Key.Enter, Key.Down];

        public bool Done => _next == Keys.Length;

        /// <summary>The console's title and highlighted row as last drawn.</summary>
        public string Shown { get; private set; } = string.Empty;

        protected override void Update()
        {
            // A race started straight from a test has not passed the splash screen, where the game registers its commands.
            if (_frames == 0 && DeveloperConsole.Instance is { Commands.Count: 0 } console)
            {
                Application.ConsoleCommands.GameConsoleCommands.RegisterWith(console);
            }

            if (++_frames >= 40 && _frames % 4 == 0 && _next < Keys.Length)
            {
                ScriptedInput.PressKey(Keys[_next++]);
            }

            if (DeveloperConsole.Instance is { IsOpen: true, View: { } view } shown)
            {
                Shown = $"{view.Title}: {view.RowText(shown.Selection)}";
            }
        }
    }
}
