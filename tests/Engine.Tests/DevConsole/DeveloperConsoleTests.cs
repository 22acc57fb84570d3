/*
 * Drives the developer console through a headless host, from building menus out of command names
 * to running commands given at start-up. Tests register TestCommand objects, send scripted keys,
 * taps or wheel turns, step the host so that the input takes effect, and then read the console and
 * its view. The console is reached through a static instance, which is read only after the host
 * has been created. Below the root menu, row 0 is the Back row, so commands start at row 1.
 */
using System.Numerics;
using Wreckway.Engine.DevConsole;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.DevConsole;

/// <summary>The host's developer console, headless: its menus, keys, clicks, wheel, feedback line and start-up commands.</summary>
public sealed class DeveloperConsoleTests
{
    [Fact]
    public void Menus_nest_by_the_name_parts_in_the_order_they_first_appear()
    {
        // Names are split at the slash and their parts trimmed, so " Game / Skip " joins the Game
        // menu as Skip. A name without a slash, like About, becomes a command in the root.
        var root = ConsoleMenu.Build(Commands("Game/Add Gold", "Energy/Empty", "Game/Reset", "About", "Deep/Sub/Leaf", " Game / Skip "));
        Assert.Equal(["Game", "Energy", "About", "Deep"], root.Items.Select(i => i.Label));
        Assert.Equal([true, true, false, true], root.Items.Select(i => i.IsMenu));
        Assert.Equal(["Add Gold", "Reset", "Skip"], root.Find("Game")!.Items.Select(i => i.Label));
        var sub = root.Find("Deep/Sub")!;
        Assert.Equal("Deep/Sub", sub.Path);
        Assert.Same(root.Find("Deep"), sub.Parent);
        // The leaf keeps its full name in the command although the menu shows only the last part.
        Assert.Equal("Deep/Sub/Leaf", Assert.Single(sub.Items).Command!.Name);
        Assert.Null(root.Find("Race"));
    }

    [Fact]
    public void Backquote_opens_it_over_every_canvas_the_arrows_and_Enter_walk_the_menus_and_run_a_command()
    {
        using var host = Host();
        var console = DeveloperConsole.Instance!;
        var (ran, _) = Register(console, "Game/Add Gold", "Game/Reset", "Energy/Empty");
        // A canvas with a high sort order gives the console something to beat: it must still come
        // last in the list once open.
        Canvas.Create("Fader", sortOrder: 1000);
        host.Step();
        Assert.False(console.IsOpen);
        // While closed the console has no canvas at all, rather than a hidden one.
        Assert.DoesNotContain(Canvases(host), c => c.Name == DeveloperConsole.ObjectName);

        Press(host, Key.Grave);
        Assert.True(console.IsOpen);
        Assert.Equal(DeveloperConsole.ObjectName, Canvases(host)[^1].Name);
        Assert.Equal(["Game  >", "Energy  >"], Rows(console));
        Assert.True(console.View!.IsHighlighted(0));

        // Down to Energy, back up (wrapping) to Game, into it: Back, then its two commands.
        Press(host, Key.Down);
        Press(host, Key.Up);
        Press(host, Key.Up);
        // The root has two rows and no Back, so the selection goes 0, 1, 0 and then wraps to 1.
        // One more Up returns it to Game before Enter.
        Assert.Equal(1, console.Selection);
        Press(host, Key.Up);
        Press(host, Key.Enter);
        Assert.Equal("Console / Game", console.View!.Title);
        Assert.Equal([ConsoleView.BackLabel, "Add Gold", "Reset"], Rows(console));

        Press(host, Key.Down);
        Press(host, Key.Down);
        Press(host, Key.Enter);
        // Entering a menu highlights Back at row 0, so two Downs reach row 2, which is Reset.
        Assert.Equal(["Game/Reset"], ran);
        Assert.Equal("Done: Game/Reset", console.Feedback);
        Assert.Equal(console.Feedback, console.View.FeedbackText);

        // Left goes back up with the menu left highlighted; the key closes it again.
        Press(host, Key.Left);
        Assert.Equal("Console", console.View.Title);
        Assert.Equal(0, console.Selection);
        Press(host, Key.Grave);
        Assert.False(console.IsOpen);
        Assert.DoesNotContain(Canvases(host), c => c.Name == DeveloperConsole.ObjectName);
    }

    [Fact]
    public void A_click_runs_a_row_a_warning_becomes_the_feedback_and_a_throwing_command_is_reported_not_fatal()
    {
        using var host = Host();
        var log = new CaptureLogSink();
        // The log is shared, so the sink is taken out again in the finally block even when an
        // assertion fails.
        Log.AddSink(log);
        try
        {
            var console = DeveloperConsole.Instance!;
            var (ran, _) = Register(console, "Race/Win");
            console.Register(new TestCommand("Race/Refuse", () => Log.Warning("Refuse did nothing: no race is running.")));
            console.Register(new TestCommand("Race/Break", () => throw new InvalidOperationException("broken on purpose")));
            console.Open();
            // The view needs a frame after opening before a row's rectangle can be used as a tap
            // target.
            host.Step();

            Tap(host, console, 0);
            Assert.Equal("Console / Race", console.View!.Title);
            Tap(host, console, 1);
            Assert.Equal(["Race/Win"], ran);
            Tap(host, console, 2);
            // A warning logged while the command runs replaces the usual "Done" text as feedback.
            Assert.Equal("Refuse did nothing: no race is running.", console.Feedback);
            Tap(host, console, 3);
            // The console catches the exception, shows the command's name with the message, and
            // logs the exception type as well.
            Assert.Equal("Race/Break failed: broken on purpose", console.Feedback);
            Assert.True(log.Contains("InvalidOperationException: broken on purpose"));

            // Still working after the failure, and a name it does not know is said so.
            Tap(host, console, 1);
            Assert.Equal(2, ran.Count);
            Assert.False(console.Run("Race/Lose"));
            Assert.Equal("No console command is named \"Race/Lose\".", console.Feedback);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_long_menu_scrolls_by_the_wheel_and_follows_the_highlighted_row()
    {
        using var host = Host();
        var console = DeveloperConsole.Instance!;
        Register(console, Enumerable.Range(0, 20).Select(i => $"Long/Entry {i}").ToArray());
        console.Open();
        host.Step();
        // Row 0 of the root is the Long menu. Inside it are 21 rows: Back and the 20 entries.
        console.Choose(0);
        host.Step(2);
        var scroll = console.View!.Scroll;
        Assert.Equal(0f, scroll.Offset);

        // The pointer has to rest over the scroll area for the wheel to act on it.
        ScriptedInput.MoveMouse(RectTransform.Of(scroll.GameObject).WorldRect.Center);
        ScriptedInput.TurnWheel(-3);
        host.Step(3);
        // One wheel notch moves one row, and negative notches scroll down.
        Assert.Equal(3 * ConsoleView.RowPitch, scroll.Offset, 0.01f);
        ScriptedInput.TurnWheel(-100);
        host.Step(3);
        // 100 notches would run far past the end, so the offset stops where the last of the 21
        // rows meets the bottom edge.
        Assert.Equal((21 - ConsoleView.VisibleRows) * ConsoleView.RowPitch, scroll.Offset, 1f);

        // Up from Back wraps to the last entry, which is in view; Down wraps to the top.
        ScriptedInput.TurnWheel(100);
        host.Step(3);
        Press(host, Key.Up);
        host.Step();
        Assert.Equal(20, console.Selection);
        // Row 20 ends at 21 row pitches. The visible bottom, which is the offset plus the visible
        // height, must reach that within 10 units.
        Assert.True(scroll.Offset + (ConsoleView.VisibleRows * ConsoleView.RowPitch) >= (21 * ConsoleView.RowPitch) - 10f);
        Press(host, Key.Down);
        host.Step();
        Assert.Equal(0f, scroll.Offset, 0.01f);
    }

    [Fact]
    public void Start_commands_run_in_order_once_the_first_scene_is_up_each_after_the_load_the_one_before_asked_for()
    {
        var options = new HostOptions { InMemoryStore = true };
        // A repeated --console adds to the list in the order given, even with another switch in
        // between.
        Assert.True(HostOptions.TryParse(["--console", "Game/Load", "--headless", "--console", "Game/Second", "--console", "Nope"], out var parsed, out _));
        // Copied into options of its own so that the host also uses the in-memory store.
        options.ConsoleCommands.AddRange(parsed.ConsoleCommands);
        using var host = GameHost.CreateHeadless(options);
        var console = DeveloperConsole.Instance!;
        var order = new List<string>();
        // Registered after the host has been created with these names waiting, so names are looked
        // up when a command is due, not at creation.
        console.Register(new TestCommand("Game/Load", () =>
        {
            order.Add($"load in {SceneManager.ActiveSceneIndex}");
            SceneManager.LoadScene(1);
        }));
        console.Register(new TestCommand("Game/Second", () => order.Add($"second in {SceneManager.ActiveSceneIndex}")));
        host.Runtime.Scenes.Register(0, "First", static () => new GameObject("First"));
        host.Runtime.Scenes.Register(1, "Second", static () => new GameObject("Second"));

        // Nothing before a scene exists.
        host.Step(2);
        Assert.Empty(order);
        host.Runtime.Scenes.LoadSceneNow(0);
        host.Step(4);
        // Game/Second sees scene 1 because it waited for the load that Game/Load asked for. Run
        // straight after it, it would have recorded scene 0.
        Assert.Equal(["load in 0", "second in 1"], order);
        // An unknown name is used up too: it leaves feedback and does not block the queue.
        Assert.Equal(0, console.PendingStartCommands);
        Assert.Equal("No console command is named \"Nope\".", console.Feedback);
        Assert.False(HostOptions.TryParse(["--console"], out _, out var error));
        Assert.Equal("--console needs a value.", error);
    }

    private static GameHost Host() => GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Width = 540, Height = 960 });

    private static IReadOnlyList<Canvas> Canvases(GameHost host) => host.Runtime.GetSystem<UiSystem>()!.Canvases;

    private static string[] Rows(DeveloperConsole console) =>
        Enumerable.Range(0, console.View!.RowCount).Select(console.View.RowText).ToArray();

    /// <summary>
    /// PressKey holds the key for one frame and lets go in the next, so two steps finish the press
    /// before another one starts.
    /// </summary>
    private static void Press(GameHost host, Key key)
    {
        ScriptedInput.PressKey(key);
        host.Step(2);
    }

    /// <summary>
    /// The row index counts Back where the menu has one. Three steps let the finger go down, come
    /// up and the click take effect before the caller reads the result.
    /// </summary>
    private static void Tap(GameHost host, DeveloperConsole console, int row)
    {
        ScriptedInput.Tap(RectTransform.Of(console.View!.RowButton(row).GameObject).WorldRect.Center);
        host.Step(3);
    }

    /// <summary>
    /// The returned list is live: a command adds its name whenever it runs, so the list shows order
    /// and repeats.
    /// </summary>
    private static (List<string> Ran, TestCommand[] Commands) Register(DeveloperConsole console, params string[] names)
    {
        var ran = new List<string>();
        var commands = names.Select(name => new TestCommand(name, () => ran.Add(name))).ToArray();
        foreach (var command in commands)
        {
            console.Register(command);
        }

        return (ran, commands);
    }

    private static IConsoleCommand[] Commands(params string[] names) => names.Select(n => (IConsoleCommand)new TestCommand(n, static () => { })).ToArray();

    /// <summary>
    /// Runs the given delegate without catching anything, so that exceptions reach the console.
    /// </summary>
    private sealed class TestCommand(string name, Action execute) : IConsoleCommand
    {
        public string Name => name;

        public void Execute() => execute();
    }
}
