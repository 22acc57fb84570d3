/// <summary>
/// Lets a test run code of this assembly in a child process it can kill: started with
/// DOTNET_STARTUP_HOOKS naming this assembly, the runtime calls <see cref="Initialize"/> before Main.
/// Does nothing unless the variable below asks for the preferences writer.
/// </summary>
internal static class StartupHook
{
    public const string WriterFolderVariable = "WRECKWAY_TEST_PREFERENCES_WRITER";

    public static void Initialize()
    {
        var folder = Environment.GetEnvironmentVariable(WriterFolderVariable);
        if (!string.IsNullOrEmpty(folder))
        {
            Wreckway.Engine.Tests.Storage.PreferencesWriterChild.Run(folder);
        }
    }
}
