/*
 * Turns the leftover command-line arguments into one options object that the start-up code copies
 * into the race's settings. Parse walks the list once; options that take a value consume the
 * argument after them, and whatever it cannot use is logged and skipped, so a typing mistake does
 * not stop the game.
 */
using Wreckway.Engine;
using Wreckway.Templates.Cars;
using Wreckway.Tooling;

namespace Wreckway;

/// <summary>The game's own command-line options, from the arguments the host does not know.</summary>
public sealed class GameOptions
{
    public const string Usage = """
          --controls touch|keyboard   steer the player's car by dragging (mouse or finger, the default) or by arrows and A/D
          --race                      start in a race on the current node as soon as the splash shows (for trying races out)
          --autodrive expert|novice   the player's car drives itself, cleanly or like a first-time player (for maintainers)
        """;

    public CarControls Controls { get; private set; } = CarControls.Touch;

    public bool StartInRace { get; private set; }

    public AutoDriveMode AutoDrive { get; private set; } = AutoDriveMode.Off;

    /// <summary>Reads the options; a value it does not know is reported and the default kept.</summary>
    public static GameOptions Parse(IReadOnlyList<string> arguments)
    {
        var options = new GameOptions();
        for (var i = 0; i < arguments.Count; i++)
        {
            switch (arguments[i])
            {
                case "--controls":
                    // The increment consumes the next argument whatever it is: in "--controls
                    // --race" the second word is reported as a bad value and does not start a
                    // race. With nothing after the option, the empty value is reported the same
                    // way.
                    var value = i + 1 < arguments.Count ? arguments[++i] : string.Empty;
                    if (string.Equals(value, "keyboard", StringComparison.OrdinalIgnoreCase))
                    {
                        options.Controls = CarControls.Keyboard;
                    }
                    else if (string.Equals(value, "touch", StringComparison.OrdinalIgnoreCase))
                    {
                        options.Controls = CarControls.Touch;
                    }
                    else
                    {
                        Log.Warning($"--controls takes touch or keyboard, not \"{value}\"; steering by touch.");
                    }

                    break;
                case "--autodrive":
                    var driver = i + 1 < arguments.Count ? arguments[++i] : string.Empty;
                    // Enum.TryParse also accepts numbers, so the int test turns away input such as
                    // "1" even where it matches a member. "Expert" passes in any case, while "off"
                    // parses but is refused, because Off is only the default.
                    if (Enum.TryParse<AutoDriveMode>(driver, ignoreCase: true, out var mode) && mode != AutoDriveMode.Off && !int.TryParse(driver, out _))
                    {
                        options.AutoDrive = mode;
                    }
                    else
                    {
                        Log.Warning($"--autodrive takes expert or novice, not \"{driver}\"; the player drives.");
                    }

                    break;
                case "--race":
                    options.StartInRace = true;
                    break;
                default:
                    // Only this word is skipped; a value typed after an unknown option is then
                    // read as an option itself and gets its own warning.
                    Log.Warning($"Unknown option \"{arguments[i]}\" ignored. Game options:\n{Usage}");
                    break;
            }
        }

        return options;
    }
}
