namespace Application.Telemetry;

public enum LevelResult
{
    Exit = 0,
    Death = 1,
    Rank = 2,
    TimeUp = 3,
}
