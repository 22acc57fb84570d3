using Application.Data;
using Wreckway.Engine;

namespace Application.ConsoleCommands;

/// <summary>What the console's commands share: finding a manager that may be missing, and loading scenes the usual way.</summary>
internal static class CommandSupport
{
    /// <summary>The manager, or null with a warning (the console's feedback line) when the scene has none.</summary>
    public static T? Require<T>(T? manager, string commandName)
        where T : class
    {
        if (manager == null)
        {
            Log.Warning($"{commandName} did nothing: there is no {typeof(T).Name}.");
        }

        return manager;
    }

    /// <summary>Loads the active scene again by its build index, at the end of the frame like any scene load.</summary>
    public static void ReloadActiveScene() => SceneManager.LoadScene(SceneManager.ActiveSceneIndex);

    public static void LoadScene(SceneEnum scene) => SceneManager.LoadScene((int)scene);
}
