/*
 * Checks where TelemetrySettings.Get finds a value: the environment wins over the settings file,
 * and a name that neither provides gives null. Both tests write the file and then assign
 * DataFolder again, because the TelemetryWorld constructor set it when the file did not exist yet.
 */
using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

[Collection("Process")]
public sealed class TelemetrySettingsTests
{
    [Fact]
    public void A_setting_comes_from_the_environment_first_then_from_the_settings_file()
    {
        using var world = new TelemetryWorld(withDataFolder: true);
        // The spaces around from-file must be trimmed, and test_number gives null because its
        // value is a JSON number, not a string.
        File.WriteAllText(world.PathOf(TelemetrySettings.FileName), """{ "test_token": " from-file ", "test_other": "other", "test_number": 3 }""");
        TelemetrySettings.DataFolder = world.DataFolder;
        Environment.SetEnvironmentVariable("WRECKWAY_TEST_OTHER", "from-environment");
        try
        {
            Assert.Equal("from-file", TelemetrySettings.Get("test_token"));
            Assert.Equal("from-environment", TelemetrySettings.Get("test_other"));
            Assert.Null(TelemetrySettings.Get("test_number"));
            Assert.Null(TelemetrySettings.Get("test_missing"));
        }
        finally
        {
            // Environment variables belong to the whole process, so this one has to go even when
            // an assertion fails.
            Environment.SetEnvironmentVariable("WRECKWAY_TEST_OTHER", null);
        }
    }

    [Fact]
    public void A_damaged_settings_file_is_named_once_in_the_log_without_its_contents()
    {
        using var world = new TelemetryWorld(withDataFolder: true);
        // The closing brace is missing, so the file does not parse.
        File.WriteAllText(world.PathOf(TelemetrySettings.FileName), """{ "test_token": "secret-value" """);
        TelemetrySettings.DataFolder = world.DataFolder;

        Assert.Null(TelemetrySettings.Get("test_token"));
        // The second lookup must not log again, which the single warning below proves.
        Assert.Null(TelemetrySettings.Get("test_token"));

        var warning = Assert.Single(world.Capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(TelemetrySettings.FileName, warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-value", warning.Message, StringComparison.Ordinal);
    }
}
