/*
 * Checks how the saved node number selects a level on a path and how attempts are counted per
 * node. The constructor puts ProgressionDataManager and NodeManager on one object and gives the
 * second six levels in two chapters, ending at n2 and n5. Tests move the number with SetNode or
 * AdvanceNode, then read levels through NodeManager and raw keys through the world's store. The
 * number may lie outside the path; level reads then use the nearest end.
 */
using Application.Data.Progression;

namespace Wreckway.Game.Tests.Progression;

public sealed class NodeProgressionTests : IDisposable
{
    private readonly ProgressionWorld _world = new();
    private readonly ProgressionDataManager _progression;
    private readonly NodeManager _nodes;
    private readonly LevelData[] _path;

    public NodeProgressionTests()
    {
        // Both managers on one object, as they destroy only their own component when doubled.
        var host = new Wreckway.Engine.GameObject("Progression");
        _progression = host.AddComponent<ProgressionDataManager>();
        _nodes = host.AddComponent<NodeManager>();
        _path = [Node("n0", false), Node("n1", false), Node("n2", true), Node("n3", false), Node("n4", false), Node("n5", true)];
        _nodes.SetLevelsData(_path);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void NewPlayerStartsAtNodeZeroWithOneAttempt()
    {
        Assert.False(_world.Store.HasKey(ProgressionDataManager.Node));
        // Reading the node also saves it: the key is absent before this call and holds 0 after it.
        // The fallback of -1 on the next line tells a stored 0 from a missing key.
        Assert.Equal(0, _progression.GetNode());
        Assert.Equal(0, _world.Store.GetInt(ProgressionDataManager.Node, -1));

        Assert.Equal(1, _progression.GetNodeAttempts());
        Assert.Equal(1, _world.Store.GetInt("NodeAttempts0"));
        Assert.Same(_path[0], _nodes.GetCurrentLevelData());
    }

    [Fact]
    public void AttemptsCountPerNode()
    {
        _progression.SetNode(3);
        // A node without a saved count stands at one attempt, so the first increment stores 2, not
        // 1.
        _progression.IncrementNodeAttempts();
        Assert.Equal(2, _world.Store.GetInt("NodeAttempts3"));
        _progression.IncrementNodeAttempts();
        Assert.Equal(3, _progression.GetNodeAttempts(3));
        Assert.Equal(1, _progression.GetNodeAttempts(4));
        Assert.False(_world.Store.HasKey("NodeAttempts0"));
    }

    [Fact]
    public void AdvanceStopsAtTheNodeCount()
    {
        _progression.SetNode(4);
        _nodes.AdvanceNode();
        Assert.Equal(5, _progression.GetNode());
        // The number may go one past the last index, to 6 for six levels, which marks the path as
        // finished. A further advance leaves it there.
        _nodes.AdvanceNode();
        Assert.Equal(6, _progression.GetNode());
        Assert.False(_nodes.NodeExists());
        Assert.False(_nodes.WillAdvanceChapter());
        _nodes.AdvanceNode();
        Assert.Equal(6, _progression.GetNode());
    }

    /// <summary>
    /// Slices stay inside the current chapter and leave out the current node: at 1 they are n0 and
    /// n2. At 2, a final node, the next slice is the whole following chapter, while at 3 the
    /// previous one is empty. 6 and 40 read as 5, and -2 reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "", "n1 n2")]
    [InlineData(1, "n0", "n2")]
    [InlineData(2, "n0 n1", "n3 n4 n5")]
    [InlineData(3, "", "n4 n5")]
    [InlineData(5, "n3 n4", "")]
    [InlineData(6, "n3 n4", "")]
    [InlineData(40, "n3 n4", "")]
    [InlineData(-2, "", "n1 n2")]
    public void ChapterSlicesAroundTheCurrentNode(int node, string previous, string next)
    {
        _progression.SetNode(node);
        Assert.Equal(previous, Titles(_nodes.GetPreviousChaptersData()));
        Assert.Equal(next, Titles(_nodes.GetNextChaptersData()));
    }

    [Fact]
    public void PastTheLastNodeTheLastIsReplayedAndLoggedOnce()
    {
        _progression.SetNode(6);
        // Thirty reads stand for a caller that asks on each frame; one log line must come out of
        // them, not thirty.
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.Same(_path[5], _nodes.GetCurrentLevelData());
        }

        Assert.Equal(1, _world.Log.Count("Last node reached"));

        // Back in range and past the end again: a new line.
        _progression.SetNode(2);
        _nodes.GetCurrentLevelData();
        _progression.SetNode(9);
        _nodes.GetCurrentLevelData();
        Assert.Equal(2, _world.Log.Count("Last node reached"));
    }

    [Fact]
    public void ANodeBelowZeroReadsAsTheFirstAndAdvancesFromIt()
    {
        _progression.SetNode(-3);
        Assert.Same(_path[0], _nodes.GetCurrentLevelData());
        Assert.False(_world.Log.Contains("Last node reached"));

        // The advance counts from node 0, where the reads put it, so -3 becomes 1 and not -2.
        _nodes.AdvanceNode();
        Assert.Equal(1, _progression.GetNode());
    }

    [Fact]
    public void ClearGoesBackToNodeZeroAndKeepsAttempts()
    {
        _progression.SetNode(4);
        _progression.IncrementNodeAttempts();
        _progression.Clear();

        Assert.Equal(0, _progression.GetNode());
        Assert.Equal(2, _world.Store.GetInt("NodeAttempts4"));
    }

    [Fact]
    public void AnEmptyPathIsRefused()
    {
        Assert.Throws<ArgumentException>(() => _nodes.SetLevelsData([]));
    }

    private static LevelData Node(string title, bool isFinal) => new() { NodeTitle = title, IsFinalNode = isFinal };

    private static string Titles(List<LevelData> levels) => string.Join(" ", levels.Select(l => l.NodeTitle));
}
