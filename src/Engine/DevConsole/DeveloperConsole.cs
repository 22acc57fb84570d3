using Wreckway.Engine.UI;

namespace Wreckway.Engine.DevConsole;

// Inside the namespace, so that Input names the class rather than the Wreckway.Engine.Input namespace.
using Wreckway.Engine.Input;

/// <summary>
/// The in-game developer console: a persistent object that lists the registered commands in nested menus
/// (from the "/" parts of their names) over every scene, and runs the one picked. The backquote key opens
/// and closes it; a row runs by click, or by the arrow keys and Enter (Left or Backspace goes back up);
/// the mouse wheel scrolls a long list. One feedback line tells what the last command did.
/// It knows nothing of the game: the game registers its commands.
/// </summary>
public sealed class DeveloperConsole : PersistentSingleton<DeveloperConsole>
{
    public const Key ToggleKey = Key.Grave;

    /// <summary>Above every canvas of the game, the screen fader's included.</summary>
    public const int SortOrder = 30000;

    public const string ObjectName = "DeveloperConsole";

    private readonly List<IConsoleCommand> _commands = [];
    private readonly Queue<string> _startCommands = new();
    private ConsoleMenu? _root;
    private string _menuPath = string.Empty;
    private int _selection;
    private ConsoleView? _view;
    private Canvas? _canvas;

    public bool IsOpen { get; private set; }

    /// <summary>What the last command did (or why it did nothing); empty before the first.</summary>
    public string Feedback { get; private set; } = string.Empty;

    /// <summary>The registered commands, in registration order.</summary>
    public IReadOnlyList<IConsoleCommand> Commands => _commands;

    /// <summary>The menu shown now (the top level after opening).</summary>
    public ConsoleMenu CurrentMenu => Root.Find(_menuPath) ?? Root;

    /// <summary>The highlighted row of <see cref="CurrentMenu"/>: 0 is "Back" below the top level.</summary>
    public int Selection => _selection;

    /// <summary>The rows on show (null until the console was first opened).</summary>
    public ConsoleView? View => _view;

    /// <summary>Start-up commands not run yet.</summary>
    public int PendingStartCommands => _startCommands.Count;

    private ConsoleMenu Root => _root ??= ConsoleMenu.Build(_commands);

    private bool HasBackRow => _menuPath.Length > 0;

    private int RowCount => CurrentMenu.Items.Count + (HasBackRow ? 1 : 0);

    /// <summary>Makes the console object of the current runtime (closed); a second call returns the first.</summary>
    public static DeveloperConsole Create()
    {
        if (Instance is { Exists: true } existing)
        {
            return existing;
        }

        var canvas = Canvas.Create(ObjectName, SortOrder);
        canvas.IsEnabled = false;
        var console = canvas.GameObject.AddComponent<DeveloperConsole>();
        console._canvas = canvas;
        return console;
    }

    /// <summary>Adds a command; a command of the same name is replaced in its place.</summary>
    public void Register(IConsoleCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (ConsoleMenu.SplitName(command.Name ?? string.Empty).Length == 0)
        {
            throw new ArgumentException("A console command needs a name.", nameof(command));
        }

        var index = _commands.FindIndex(c => c.Name == command.Name);
        if (index >= 0)
        {
            _commands[index] = command;
        }
        else
        {
            _commands.Add(command);
        }

        _root = null;
        Refresh();
    }

    public IConsoleCommand? Find(string name) => _commands.Find(c => c.Name == name);

    /// <summary>Runs the command of that name now; false (with a feedback line saying so) when there is none.</summary>
    public bool Run(string name)
    {
        var command = Find(name);
        if (command == null)
        {
            Feedback = $"No console command is named \"{name}\".";
            Log.Warning(Feedback);
            Refresh();
            return false;
        }

        Execute(command);
        return true;
    }

    /// <summary>Queues a command to run once the first scene is up, one a frame, each after the scene load the one before asked for.</summary>
    public void RunAtStart(string name) => _startCommands.Enqueue(name);

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        _menuPath = string.Empty;
        _selection = 0;
        _view ??= new ConsoleView(RectTransform.Of(GameObject), OnRowClicked);
        _view.SetVisible(true);
        if (_canvas != null)
        {
            _canvas.IsEnabled = true;
        }

        Refresh();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        _view?.SetVisible(false);
        if (_canvas != null)
        {
            _canvas.IsEnabled = false;
        }
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Picks row <paramref name="row"/> of the current menu: back, open a menu or run a command.</summary>
    public void Choose(int row)
    {
        if (row < 0 || row >= RowCount)
        {
            return;
        }

        _selection = row;
        if (HasBackRow && row == 0)
        {
            Back();
            return;
        }

        var item = CurrentMenu.Items[row - (HasBackRow ? 1 : 0)];
        if (item.Menu != null)
        {
            _menuPath = item.Menu.Path;
            _selection = 0;
            Refresh();
        }
        else if (item.Command != null)
        {
            Execute(item.Command);
        }
    }

    /// <summary>Up one menu level, keeping the menu left highlighted.</summary>
    public void Back()
    {
        var menu = CurrentMenu;
        if (menu.Parent == null)
        {
            return;
        }

        _menuPath = menu.Parent.Path;
        var index = -1;
        var items = menu.Parent.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i].Menu, menu))
            {
                index = i;
            }
        }

        _selection = Math.Max(0, index + (HasBackRow ? 1 : 0));
        Refresh();
    }

    public void MoveSelection(int step)
    {
        var count = RowCount;
        if (count == 0)
        {
            return;
        }

        _selection = ((_selection + step) % count + count) % count;
        Refresh();
    }

    protected override void OnInstanceAwake()
    {
        _canvas ??= GetComponent<Canvas>();
    }

    protected override void Update()
    {
        _view?.ApplyPendingScroll();
        if (Input.GetKeyDown(ToggleKey))
        {
            Toggle();
        }
        else if (IsOpen)
        {
            ReadMenuKeys();
        }

        RunNextStartCommand();
    }

    private void ReadMenuKeys()
    {
        if (Input.GetKeyDown(Key.Down))
        {
            MoveSelection(1);
        }
        else if (Input.GetKeyDown(Key.Up))
        {
            MoveSelection(-1);
        }
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Right))
        {
            Choose(_selection);
        }
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Backspace))
        {
            Back();
        }
    }

    private void RunNextStartCommand()
    {
        var scenes = GameObject.Runtime.Scenes;
        if (_startCommands.Count > 0 && scenes.ActiveSceneIndex >= 0 && !scenes.IsLoadPending)
        {
            Run(_startCommands.Dequeue());
        }
    }

    private void Execute(IConsoleCommand command)
    {
        var capture = new FeedbackCapture();
        Log.AddSink(capture);
        try
        {
            command.Execute();
            Feedback = capture.FirstProblem ?? $"Done: {command.Name}";
        }
        catch (Exception e)
        {
            Feedback = $"{command.Name} failed: {e.Message}";
            Log.Exception(e, $"Console command \"{command.Name}\"");
        }
        finally
        {
            Log.RemoveSink(capture);
        }

        Log.Info($"Console ran \"{command.Name}\": {Feedback}");
        Refresh();
    }

    private void OnRowClicked(int row) => Choose(row);

    private void Refresh()
    {
        if (!IsOpen || _view == null)
        {
            return;
        }

        var menu = CurrentMenu;
        _selection = Math.Clamp(_selection, 0, Math.Max(0, RowCount - 1));
        _view.Show(menu, HasBackRow, _selection, Feedback);
    }
}
