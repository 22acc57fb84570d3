using Game;

namespace UI.HUD;

/// <summary>The race HUD's gold counter, following the gold earned in the race so far.</summary>
public sealed class GameGoldCounter : GoldCounter
{
    private Action<int>? _handler;

    public override void Initialize(int initialGold)
    {
        base.Initialize(initialGold);

        // Never removed: the counter and the reward manager live and die with the race scene.
        if (RewardManager.Instance is { } rewards)
        {
            rewards.OnGoldUpdated += Handler;
        }
    }

    private Action<int> Handler => _handler ??= RewardManager_OnGoldUpdated;

    private void RewardManager_OnGoldUpdated(int goldAmount) => UpdateGoldAmount(goldAmount);
}
