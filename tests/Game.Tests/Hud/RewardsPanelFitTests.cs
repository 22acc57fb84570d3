/*
 * Plays a race to a wreck or a win, waits for the rewards panel to finish revealing, then compares
 * the world rectangles of the card and its contents. RaceWorld supplies the running game, and the
 * number of kills and the ending decide which sections should show. The checks go from the outside
 * in: sections within the card, room below them, gold rows within their block, and reward cells
 * within the grid.
 */
using Game;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Race;

namespace Wreckway.Game.Tests.Hud;

/// <summary>The end-of-race card is as tall as what it shows: no empty card after a wreck, and nothing spilling out of a rich win.</summary>
public sealed class RewardsPanelFitTests
{
    [Theory]
    [InlineData("wreck", 0)]
    [InlineData("wreck", 2)]
    [InlineData("win", 0)]
    [InlineData("win", 3)]
    public void The_card_holds_its_shown_sections_one_under_another_with_little_room_left_below(string ending, int kills)
    {
        using var world = new RaceWorld();
        // Pieces and materials are both set to non-zero counts before the start, so that a win has
        // cells to put in the grid.
        world.Levels[0] = RaceWorld.Level("Test Node 0", maxRank: 3) with { EquipmentRewardByRank = [4], MaterialsRewardByRank = [5] };
        world.StartAndGo();
        for (var i = 0; i < kills; i++)
        {
            // Calls the handler directly, so each pass counts as one walker killed without one
            // having to be hit.
            RewardManager.Instance!.WalkersManager_OnZombieDead();
        }

        if (ending == "wreck")
        {
            world.Game.DestroyCar();
        }
        else
        {
            world.Game.WinRace();
        }

        Assert.True(world.RunUntil(() => world.Ui.IsEndGamePanelShown, 6.0));
        var panel = world.Ui.RewardsPanel!;
        // The panel reveals its rewards one by one, so measuring as soon as it opens would catch a
        // half-filled card.
        Assert.True(world.RunUntil(() => panel.RewardsRevealed == panel.RewardAnimators.Count, 6.0));
        world.Run(0.5);

        var card = RectTransform.Of(panel.TitleBackground!.GameObject).Transform.Parent!.GameObject.GetComponent<RectTransform>()!.WorldRect;
        // The grid object can be active with no active cell, and then it must not count as a
        // section. Y grows downwards here, so ordering by Y lists the sections from top to bottom.
        var sections = new[] { panel.HasFinishedVisuals!, panel.HasBeenDestroyedVisuals!, panel.RewardsGameObject!, panel.RewardsContainer!.GameObject }
            .Where(static s => s.ActiveSelf && (s.GetComponent<GridLayoutGroup>() == null || HasShownCell(s)))
            .Select(static s => RectTransform.Of(s).WorldRect)
            .OrderBy(static r => r.Y)
            .ToList();
        // A win shows three sections whatever the kills. A wreck shows one, and a second only when
        // kills earned something, so ("wreck", 2) gives 2.
        Assert.Equal(ending == "wreck" ? (kills > 0 ? 2 : 1) : 3, sections.Count);

        for (var i = 0; i < sections.Count; i++)
        {
            Assert.True(Inside(card, sections[i]), $"section {i} {sections[i]} is outside the card {card}");
            // Sections may touch but not overlap: the top of each must be at or below the bottom
            // of the one before.
            Assert.True(i == 0 || sections[i].Y >= sections[i - 1].YMax, $"section {i} overlaps the one above it");
        }

        // A margin under the content, in canvas units, and no more.
        var roomBelow = card.YMax - sections[^1].YMax;
        Assert.True(roomBelow <= 100f, $"{roomBelow} of the card's {card.Height} is left empty below its content");

        // Every shown gold row, piece and material lies inside its own block.
        var rows = new[] { panel.RewardedCoins!, panel.ZombieKillCoins!, panel.TakedownCoins! }.Where(static c => c.GameObject.ActiveSelf).ToList();
        // With no gold row shown, as can happen after a wreck without kills, the list is empty and
        // this passes.
        Assert.All(rows, row => Assert.True(Inside(RectTransform.Of(panel.RewardsGameObject!).WorldRect, RectTransform.Of(row.GameObject).WorldRect), $"{row.GameObject.Name} sticks out of the gold block"));
        var container = panel.RewardsContainer!;
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            var cell = RectTransform.Of(container.Transform.GetChild(i).GameObject).WorldRect;
            Assert.True(Inside(container.WorldRect, cell), $"reward {i} sticks out of the grid");
        }
    }

    private static bool HasShownCell(GameObject grid)
    {
        for (var i = 0; i < grid.Transform.ChildCount; i++)
        {
            if (grid.Transform.GetChild(i).GameObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Half a unit of slack on each side keeps rounding in the layout from failing a rectangle that
    /// sits flush with its container.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
