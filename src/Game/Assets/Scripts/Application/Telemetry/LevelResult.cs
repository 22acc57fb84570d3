namespace Application.Telemetry;

/// <summary>How a race ended, as analytics reports it.</summary>
public enum LevelResult
{
    Exit = 0,
    Death = 1,
    Rank = 2,
    TimeUp = 3,
}
