namespace UI.HUD;

/// <summary>The race HUD's gold counter, following the gold earned in the race so far.</summary>
public sealed class GameGoldCounter : GoldCounter
{
    public override void Initialize(int initialGold)
    {
        base.Initialize(initialGold);

        // The race's reward manager subscribes RewardManager_OnGoldUpdated to its gold event once it exists;
        // both live and die with the race scene, so the subscription is never removed.
    }

    /// <summary>The race's gold so far.</summary>
    public void RewardManager_OnGoldUpdated(int goldAmount) => UpdateGoldAmount(goldAmount);
}
