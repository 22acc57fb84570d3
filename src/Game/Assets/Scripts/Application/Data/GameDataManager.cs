/*
 * Stores one integer under a single preferences key; a missing key reads as 0, the value Clear
 * writes, so both look alike.
 */
using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data;

/// <summary>Owns the saved tutorial step.</summary>
public sealed class GameDataManager : PersistentSingleton<GameDataManager>
{
    public const string FtueStep = "FtueStep";

    public int GetFtueStep() => PreferencesStore.Current.GetInt(FtueStep, 0);

    public void SaveFtueStep(int step) => PreferencesStore.Current.SetInt(FtueStep, step);

    public void Clear() => SaveFtueStep(0);
}
