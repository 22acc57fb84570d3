using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data;

/// <summary>Owns the best race time; 0 means no race finished yet.</summary>
public sealed class HighScoreDataManager : PersistentSingleton<HighScoreDataManager>
{
    public const string RaceTime = "RaceTime";
    public const float Zero = 0f;

    public float CurrentBestTime() => PreferencesStore.Current.GetFloat(RaceTime, Zero);

    /// <summary>Keeps the new time when there is no best yet or it beats the best.</summary>
    public void UpdateBestTime(float newTime)
    {
        var best = CurrentBestTime();
        if (best == Zero || newTime < best)
        {
            PreferencesStore.Current.SetFloat(RaceTime, newTime);
        }
    }

    public void ResetBestTime() => PreferencesStore.Current.SetFloat(RaceTime, Zero);
}
