/*
 * Checks the small saved-state managers: the tutorial step, the best time and the sound switches,
 * and how persistent managers deal with a second copy. The value tests add a manager to a fresh
 * ProgressionWorld, call it and compare its answer with the raw store. The duplicate tests add the
 * same manager twice and look at which object or component still exists. Starting a manager can
 * itself write to the store, so values that should already be saved are set before it is added.
 */
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Progression;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// ProgressionWorld replaces static state such as the current store and the clock source.
/// </summary>
[Collection("Engine")]
public sealed class SavedStateManagersTests : IDisposable
{
    private readonly ProgressionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void NewPlayerReadsDefaultsAndGetsBothSwitchesOn()
    {
        var game = ProgressionWorld.Add<GameDataManager>();
        var highScore = ProgressionWorld.Add<HighScoreDataManager>();
        var settings = ProgressionWorld.Add<SettingsDataManager>();

        Assert.Equal(0, game.GetFtueStep());
        Assert.Equal(0f, highScore.CurrentBestTime());
        // The switches are stored as the text "1" or "0", and adding the manager writes "1" where
        // nothing is saved yet.
        Assert.Equal("1", _world.Store.GetString(SettingsDataManager.MusicOn));
        Assert.Equal("1", _world.Store.GetString(SettingsDataManager.SoundsOn));
        Assert.True(settings.IsMusicOn());
        Assert.True(settings.AreSoundsOn());
    }

    [Fact]
    public void TutorialStepIsSavedAndClearedToZero()
    {
        var game = ProgressionWorld.Add<GameDataManager>();
        game.SaveFtueStep(8);
        Assert.Equal(8, _world.Store.GetInt(GameDataManager.FtueStep));
        Assert.Equal(8, game.GetFtueStep());

        game.Clear();
        Assert.Equal(0, game.GetFtueStep());
    }

    [Fact]
    public void SwitchesSavedOffSurviveStartUpAndUnknownTextCountsAsOff()
    {
        _world.Store.SetString(SettingsDataManager.MusicOn, "0");
        // Only "1" is known to mean on, so "yes" reads as off. Start-up fills in missing keys but
        // does not rewrite this text, as the last assertion on it shows.
        _world.Store.SetString(SettingsDataManager.SoundsOn, "yes");
        var settings = ProgressionWorld.Add<SettingsDataManager>();

        Assert.False(settings.IsMusicOn());
        Assert.Equal("0", _world.Store.GetString(SettingsDataManager.MusicOn));
        Assert.False(settings.AreSoundsOn());
        Assert.Equal("yes", _world.Store.GetString(SettingsDataManager.SoundsOn));

        settings.SaveMusicOn(true);
        settings.SaveSoundsOn(false);
        Assert.Equal("1", _world.Store.GetString(SettingsDataManager.MusicOn));
        Assert.Equal("0", _world.Store.GetString(SettingsDataManager.SoundsOn));
    }

    [Fact]
    public void BestTimeKeepsOnlyStrictImprovements()
    {
        var highScore = ProgressionWorld.Add<HighScoreDataManager>();
        // Taken after the manager exists, so that only writes made by the calls below are counted.
        var changes = _world.Store.ChangeCount;

        highScore.UpdateBestTime(75.2f);
        Assert.Equal(75.2f, highScore.CurrentBestTime());
        Assert.Equal(changes + 1, _world.Store.ChangeCount);

        // A slower time and an equal one both have to leave the store untouched, which the
        // unchanged write count proves better than the value alone.
        highScore.UpdateBestTime(80f);
        highScore.UpdateBestTime(75.2f);
        Assert.Equal(75.2f, highScore.CurrentBestTime());
        Assert.Equal(changes + 1, _world.Store.ChangeCount);

        highScore.UpdateBestTime(70f);
        Assert.Equal(70f, highScore.CurrentBestTime());

        highScore.ResetBestTime();
        // 90 is slower than the earlier 70 and still accepted, because after a reset there is no
        // time to beat. A new player's 0 works the same way, or no first time could ever be lower.
        highScore.UpdateBestTime(90f);
        Assert.Equal(90f, highScore.CurrentBestTime());
    }

    [Fact]
    public void LaterCopyOfAWholeObjectManagerDestroysItsObject()
    {
        var first = ProgressionWorld.Add<GameDataManager>();
        var secondObject = new GameObject("Later scene");
        var second = secondObject.AddComponent<GameDataManager>();

        Assert.Same(first, GameDataManager.Instance);
        // The flag can still be read on the copy after its object is destroyed.
        Assert.True(second.IsDuplicate);
        Assert.False(secondObject.Exists);
        Assert.True(first.GameObject.IsPersistent);
    }

    [Fact]
    public void LaterCopyOfAComponentOnlyManagerLeavesItsObject()
    {
        var first = ProgressionWorld.Add<EnergyDataManager>();
        var host = new GameObject("Later scene");
        // This is the first GameDataManager in the world, so it is no duplicate. Were there an
        // earlier one, it would take the whole host down and the test would prove nothing about
        // the energy manager.
        var otherComponent = host.AddComponent<GameDataManager>();
        var second = host.AddComponent<EnergyDataManager>();

        Assert.Same(first, EnergyDataManager.Instance);
        Assert.True(second.IsDuplicate);
        Assert.False(second.Exists);
        Assert.True(host.Exists);
        Assert.True(otherComponent.Exists);
    }

    [Fact]
    public void EachManagerRemovesDuplicatesTheWayItsTopicAsks()
    {
        // True means that a copy takes its whole object with it, false that only the component
        // goes. Managers that share an object with others need false, or one duplicate would
        // remove its neighbours.
        AssertRemoval<GameDataManager>(wholeObject: true);
        AssertRemoval<HighScoreDataManager>(wholeObject: true);
        AssertRemoval<SettingsDataManager>(wholeObject: true);
        AssertRemoval<CurrencyDataManager>(wholeObject: true);
        AssertRemoval<TalentsDataManager>(wholeObject: true);
        AssertRemoval<EquipmentDataManager>(wholeObject: true);
        AssertRemoval<EnergyDataManager>(wholeObject: false);
        AssertRemoval<ProgressionDataManager>(wholeObject: false);
        AssertRemoval<NodeManager>(wholeObject: false);
    }

    private static void AssertRemoval<T>(bool wholeObject)
        where T : PersistentSingleton<T>, new()
    {
        // Makes sure that a first instance exists, since without one the copy below would become
        // the instance and not a duplicate. Whether the host survives then tells the two kinds of
        // removal apart.
        if (PersistentSingleton<T>.Instance == null)
        {
            ProgressionWorld.Add<T>();
        }

        var host = new GameObject("Copy of " + typeof(T).Name);
        var copy = host.AddComponent<T>();
        Assert.True(copy.IsDuplicate, typeof(T).Name);
        Assert.Equal(!wholeObject, host.Exists);
    }
}
