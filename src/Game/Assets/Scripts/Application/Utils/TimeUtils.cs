namespace Application.Utils;

public static class TimeUtils
{
    public const float SecondsInHour = 3600f;

    /// <summary>Seconds until <paramref name="current"/> reaches its next whole point at <paramref name="regenRate"/> points per hour.</summary>
    public static float TimeToGetNextInSeconds(float current, float regenRate) =>
        TimeToGetNextInHours(current, regenRate) * SecondsInHour;

    private static float TimeToGetNextInHours(float current, float regenRate) =>
        (MathF.Floor(current) + 1f - current) / regenRate;
}
