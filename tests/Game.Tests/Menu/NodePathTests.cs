/*
 * Loads the menu with different saved nodes and compares the node path it builds with the level
 * data. The expected picture is worked out from the number of nodes before and after the current
 * one, and nodes and links are read as the children of their two parents, in order.
 */
using Application.Data.Progression;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using Wreckway.Templates.Menu;
using Xunit;

namespace Wreckway.Game.Tests.Menu;

/// <summary>The race tab's node path follows the saved node: nodes won, the current node and title, the nodes ahead to the chapter's end.</summary>
public sealed class NodePathTests
{
    /// <summary>
    /// The first chapter has four nodes, 0 to 3. Saved node 2 gives two won, the current one and
    /// one ahead. Node 4 opens the next chapter, so nothing is behind it and four nodes lie ahead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 0, 4)]
    public void The_path_shows_the_chapter_around_the_saved_node(int savedNode, int previous, int next)
    {
        using var world = new MenuWorld(() => PreferencesStore.Current.SetInt(ProgressionDataManager.Node, savedNode));
        world.Step(2);
        var levels = NodeManager.Instance!.GetLevelsData();
        Assert.True(levels[3].IsFinalNode && !levels[2].IsFinalNode, "the shipped first chapter ends on its fourth node");

        var path = GameObject.FindObjectOfType<MainMenuProgress>()!;
        var nodes = Children<MainMenuNodeProgress>(path.ProgressNodesParent!);
        var links = Children<MainMenuNodeTransitionProgress>(path.ProgressTransitionsParent!);
        Assert.Equal(previous + 1 + next, nodes.Count);
        // Links join neighbours, so there is one fewer than there are nodes.
        Assert.Equal(previous + next, links.Count);
        Assert.Equal(levels[savedNode].NodeTitle, path.LevelTitleText!.Text);

        for (var i = 0; i < nodes.Count; i++)
        {
            var expected = i < previous ? NodePathTemplate.Completed : i == previous ? NodePathTemplate.Current : NodePathTemplate.Next;
            Assert.Equal(expected, nodes[i].Background!.Color);
            // savedNode - previous is the chapter's first level: 2 - 2 = 0, but 4 - 0 = 4 in the
            // second chapter.
            Assert.Equal(levels[savedNode - previous + i].IsFinalNode, nodes[i].QuestIcon!.GameObject.ActiveSelf);
            Assert.True(nodes[i].GameObject.ActiveSelf);
        }

        for (var i = 0; i < links.Count; i++)
        {
            // Link i leads from node i to node i + 1, so the link into the current node already
            // counts as completed.
            Assert.Equal(i < previous ? NodePathTemplate.Completed : NodePathTemplate.Next, links[i].Background!.Color);
        }

        // Laid out bottom to top, one point above the other.
        for (var i = 1; i < nodes.Count; i++)
        {
            Assert.True(MenuWorld.Centre(nodes[i].GameObject).Y < MenuWorld.Centre(nodes[i - 1].GameObject).Y);
        }
    }

    private static List<T> Children<T>(Transform parent)
        where T : Behaviour
    {
        var list = new List<T>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            list.Add(parent.GetChild(i).GameObject.GetComponent<T>()!);
        }

        return list;
    }
}
