namespace Wreckway.Engine.DevConsole;

/// <summary>
/// One level of the console's nested menus, built from the commands' names: every part before the last
/// names a menu, the last part the entry. Menus and entries keep the order in which they first appear.
/// </summary>
public sealed class ConsoleMenu
{
    public const char Separator = '/';

    private readonly List<ConsoleMenuItem> _items = [];

    private ConsoleMenu(string label, string path, ConsoleMenu? parent)
    {
        Label = label;
        Path = path;
        Parent = parent;
    }

    /// <summary>The menu's own label; empty for the top level.</summary>
    public string Label { get; }

    /// <summary>The labels from the top down, joined by "/"; empty for the top level.</summary>
    public string Path { get; }

    public ConsoleMenu? Parent { get; }

    public IReadOnlyList<ConsoleMenuItem> Items => _items;

    /// <summary>The top-level menu of <paramref name="commands"/>, in their order.</summary>
    public static ConsoleMenu Build(IEnumerable<IConsoleCommand> commands)
    {
        var root = new ConsoleMenu(string.Empty, string.Empty, null);
        foreach (var command in commands)
        {
            var parts = SplitName(command.Name);
            if (parts.Length == 0)
            {
                continue;
            }

            var menu = root;
            for (var i = 0; i < parts.Length - 1; i++)
            {
                menu = menu.SubMenu(parts[i]);
            }

            menu._items.Add(new ConsoleMenuItem(parts[^1], null, command));
        }

        return root;
    }

    /// <summary>The non-empty parts of a command name, trimmed.</summary>
    public static string[] SplitName(string name) =>
        name.Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The menu at <paramref name="path"/> below this one, or null when there is none.</summary>
    public ConsoleMenu? Find(string path)
    {
        var menu = this;
        foreach (var part in SplitName(path))
        {
            menu = menu?._items.Find(item => item.Menu != null && item.Label == part)?.Menu;
        }

        return menu;
    }

    private ConsoleMenu SubMenu(string label)
    {
        foreach (var item in _items)
        {
            if (item.Menu != null && item.Label == label)
            {
                return item.Menu;
            }
        }

        var menu = new ConsoleMenu(label, Path.Length == 0 ? label : Path + Separator + label, this);
        _items.Add(new ConsoleMenuItem(label, menu, null));
        return menu;
    }
}
