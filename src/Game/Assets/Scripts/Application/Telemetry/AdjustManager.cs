using Wreckway.Engine;
using Wreckway.Engine.Telemetry;

namespace Application.Telemetry;

/// <summary>Sends the attribution service's game-start event once, when the app starts.</summary>
public sealed class AdjustManager : PersistentSingleton<AdjustManager>
{
    /// <summary>Name of the setting that holds the game-start event's token.</summary>
    public const string GameStartEventTokenSetting = "adjust_game_start_token";

    /// <summary>The token of the game-start event: a setting, read once when the class is first used; empty when unset.</summary>
    public static readonly string GameStartEventToken = TelemetrySettings.Get(GameStartEventTokenSetting) ?? string.Empty;

    public void TrackGameStart() => AttributionClient.Instance.TrackEvent(new AttributionEvent(GameStartEventToken));

    protected override void OnInstanceAwake() => TrackGameStart();
}
