/*
 * Drops the quality setting to level 0 as soon as the singleton's instance awakes, or only writes
 * a log line when that level is already in use.
 */
using Wreckway.Engine;

namespace Application.Utils;

/// <summary>Forces the performant quality level once per run, whatever the device; kept across scene loads.</summary>
public sealed class QualityAutoAdjust : PersistentSingleton<QualityAutoAdjust>
{
    public const int PerformantQualityLevel = 0;
    public const string AlreadyPerformant = "Already in Performant Quality Level";
    public const string SettingPerformant = "Setting to Performant Quality Level";

    public void AdaptQualityLevelBasedOnDevice()
    {
        // Leaving early matters because the call below applies the level with its expensive
        // changes included.
        if (QualitySettings.GetQualityLevel() == PerformantQualityLevel)
        {
            Log.Info(AlreadyPerformant);
            return;
        }

        Log.Info(SettingPerformant);
        QualitySettings.SetQualityLevel(PerformantQualityLevel, applyExpensiveChanges: true);
    }

    protected override void OnInstanceAwake() => AdaptQualityLevelBasedOnDevice();
}
