/*
 * Queues a fixed set of rewards before the menu loads and watches RewardUIParticleManager send
 * them out as flying icons. The tests step frame by frame, because the pauses are random and
 * pooled icons change once they land. They check the order and timing of the starts, the look of
 * the icons, and that Play cancels icons still in flight. The manager's two lists of created icons
 * are the shared record: one for coins, one for materials followed by equipment.
 */
using Application.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Xunit;

namespace Wreckway.Game.Tests.Menu;

/// <summary>The last race's rewards flying in the menu: coins at once, materials and equipment after random pauses, each landing wobbling its counter.</summary>
public sealed class RewardIconTests
{
    /// <summary>
    /// The order matters: the icon at index k of the shared list must show Materials[k], and the
    /// pieces follow from index 3.
    /// </summary>
    private static readonly string[] Materials = ["material-chassis", "material-engine", "material-wheels"];
    private static readonly string[] Pieces = ["piece-roll-cage", "piece-twin-turbo"];

    [Fact]
    public void Coins_fly_at_once_materials_within_a_second_equipment_within_another_and_the_blocker_goes_with_the_equipment()
    {
        using var world = new MenuWorld(Queue);
        var rewards = RewardUIParticleManager.Instance!;
        var menu = world.Menu;
        Assert.True(menu.ScreenInputBlocker!.ActiveSelf);

        double? coins = null, materials = null, equipment = null, unblocked = null;
        var goldWobbles = 0;
        var equipmentWobbles = 0;
        var materialIcons = new List<RewardUIParticle>();
        for (var frame = 1; frame <= 240; frame++)
        {
            world.Step();
            var t = frame * world.FrameSeconds;
            // The ??= keeps the first time that is not null, so each variable holds the moment its
            // event was first seen and later frames do not move it.
            coins ??= rewards.CreatedGoldParticles.Count > 0 ? t : null;
            materials ??= rewards.CreatedMaterialOrEquipmentParticles.Count > 0 ? t : null;
            // Materials are created first, so the list growing past three entries marks the first
            // equipment icon.
            equipment ??= rewards.CreatedMaterialOrEquipmentParticles.Count > Materials.Length ? t : null;
            unblocked ??= !menu.ScreenInputBlocker.ActiveSelf ? t : null;
            // Counts frames in the first tenth of a wobble, not landings; the test needs just to
            // see that the counter wobbled at least once.
            goldWobbles += MenuWorld.State(menu.GoldAnimator!) == "Wobble" && menu.GoldAnimator!.GetCurrentAnimatorStateInfo().NormalizedTime < 0.1f ? 1 : 0;
            equipmentWobbles += MenuWorld.State(menu.EquipmentAnimator!) == "Wobble" ? 1 : 0;
            if (materialIcons.Count == 0 && rewards.CreatedMaterialOrEquipmentParticles.Count > 0)
            {
                materialIcons.Add(rewards.CreatedMaterialOrEquipmentParticles[0]);
            }
        }

        Assert.True(coins <= 3 * world.FrameSeconds, $"coins started at {coins}");
        // The pause is at most one second; the two extra frames allow for starts being noticed at
        // frame steps.
        Assert.InRange(materials!.Value - coins!.Value, 0.0, 1.0 + (2 * world.FrameSeconds));
        Assert.InRange(equipment!.Value - materials.Value, 0.0, 1.0 + (2 * world.FrameSeconds));
        // The blocker must go within one frame of the first equipment icon, before or after it.
        Assert.InRange(unblocked!.Value - equipment.Value, -world.FrameSeconds, world.FrameSeconds);

        // 1,800 gold is 18 coins; everything has landed, gone back to the pool and left the queue empty.
        Assert.Equal(18, rewards.CreatedGoldParticles.Count);
        Assert.False(rewards.HasSomethingToReward());
        Assert.All(rewards.CreatedGoldParticles, icon => Assert.False(icon.GameObject.ActiveSelf));
        Assert.All(rewards.CreatedMaterialOrEquipmentParticles, icon => Assert.False(icon.GameObject.ActiveSelf));
        Assert.True(goldWobbles > 0, "the gold counter never wobbled");
        Assert.True(equipmentWobbles > 0, "the workshop never wobbled");
    }

    [Fact]
    public void Material_icons_carry_the_backing_and_the_tint_coins_and_equipment_neither()
    {
        using var world = new MenuWorld(Queue);
        var rewards = RewardUIParticleManager.Instance!;
        var seenCoins = 0;
        var seenOthers = 0;

        // Pooled icons are used again once they land, so each is looked at as it starts.
        for (var frame = 0; frame < 180; frame++)
        {
            world.Step();
            // The counter carries over between frames, so this loop visits just the icons added
            // since the last frame, while they still look as they did at the start.
            for (; seenCoins < rewards.CreatedGoldParticles.Count; seenCoins++)
            {
                var coin = rewards.CreatedGoldParticles[seenCoins];
                Assert.False(coin.BackgroundImage!.IsEnabled);
                Assert.Equal(Color.White, coin.IconImage!.Color);
                Assert.Same(Sprite.Get("icon-gold"), coin.IconImage.Sprite);
            }

            for (; seenOthers < rewards.CreatedMaterialOrEquipmentParticles.Count; seenOthers++)
            {
                var icon = rewards.CreatedMaterialOrEquipmentParticles[seenOthers];
                var isMaterial = seenOthers < Materials.Length;
                Assert.Equal(isMaterial, icon.BackgroundImage!.IsEnabled);
                Assert.Equal(isMaterial ? rewards.ParticleSpriteMaterialColor : Color.White, icon.IconImage!.Color);
                // Index 3 is the first piece: 3 - 3 = 0 in Pieces.
                Assert.Same(Sprite.Get(isMaterial ? Materials[seenOthers] : Pieces[seenOthers - Materials.Length]), icon.IconImage.Sprite);
            }
        }

        // Guards against an empty pass: the checks above run per icon, so without this total the
        // test would succeed if no icon appeared.
        Assert.Equal((18, Materials.Length + Pieces.Length), (seenCoins, seenOthers));
    }

    [Fact]
    public void Play_while_icons_fly_takes_them_all_away_without_an_arrival()
    {
        using var world = new MenuWorld(Queue);
        var rewards = RewardUIParticleManager.Instance!;
        var menu = world.Menu;
        // The blocker covers the screen until the equipment starts, so Play can be tapped only
        // after this loop.
        while (menu.ScreenInputBlocker!.ActiveSelf)
        {
            world.Step();
        }

        var arrivals = 0;
        rewards.OnMaterialOrEquipmentParticleReached += () => arrivals++;
        world.Step();
        // At least one icon must still be flying here; otherwise the empty list after the tap
        // would prove nothing.
        Assert.Contains(rewards.CreatedMaterialOrEquipmentParticles, icon => icon.GameObject.ActiveSelf);

        world.Tap(menu.NavigationBar!.RaceScreen!.PlayGameButton!);
        Assert.Empty(rewards.CreatedMaterialOrEquipmentParticles);
        // Gives an icon that was not cancelled time to land and raise the event.
        world.Run(0.4);
        Assert.Equal(0, arrivals);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<RewardUIParticle>(), icon => icon.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Pieces are passed before materials, although the materials fly first.
    /// </summary>
    private static void Queue() => RewardUIParticleManager.Instance!.AddRewardsForNextMainMenuScreen(
        1800,
        Pieces.Select(Sprite.Get).ToList(),
        Materials.Select(Sprite.Get).ToList());
}
