namespace Wreckway.Engine.DevConsole;

/// <summary>One line of a console menu: a menu to open, or a command to run.</summary>
public sealed record ConsoleMenuItem(string Label, ConsoleMenu? Menu, IConsoleCommand? Command)
{
    public bool IsMenu => Menu != null;
}
