namespace Wreckway.Engine.DevConsole;

/// <summary>
/// A command the developer console lists and runs. Its name's parts separated by "/" are the menus it
/// sits in, the last part its label ("Energy/Empty Energy" is "Empty Energy" in the "Energy" menu).
/// </summary>
public interface IConsoleCommand
{
    /// <summary>The registered name; the console finds the command by it.</summary>
    string Name { get; }

    /// <summary>Runs on the main thread, between frames like any game code. A warning it logs becomes the console's feedback line.</summary>
    void Execute();
}
