using Wreckway.Engine;

namespace Application.Data.Progression;

/// <summary>
/// The path of race nodes: the current node's level, the advance after a won race, and the slices of the
/// current chapter before and after the current node.
/// </summary>
public sealed class NodeManager : PersistentSingleton<NodeManager>
{
    public const string LastNodeReached = "Last node reached";

    private LevelData[]? _levelsData;
    private bool _lastNodeReachedLogged;

    protected override DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyComponent;

    /// <summary>The nodes in path order (an editor value); the shipped path unless a scene or test sets one.</summary>
    public LevelData[] GetLevelsData() => _levelsData ??= DataAssetLoader.Levels;

    public void SetLevelsData(LevelData[] levelsData)
    {
        ArgumentNullException.ThrowIfNull(levelsData);
        if (levelsData.Length == 0)
        {
            throw new ArgumentException("The node path needs at least one node.", nameof(levelsData));
        }

        _levelsData = levelsData;
    }

    /// <summary>
    /// The level of the current node. Past the last node the last one is replayed (logged once until the
    /// node comes back in range); a node below 0 reads as the first.
    /// </summary>
    public LevelData GetCurrentLevelData()
    {
        var levels = GetLevelsData();
        var node = CurrentNode();
        if (node >= levels.Length)
        {
            if (!_lastNodeReachedLogged)
            {
                Log.Warning(LastNodeReached);
                _lastNodeReachedLogged = true;
            }
        }
        else
        {
            _lastNodeReachedLogged = false;
        }

        return levels[Math.Clamp(node, 0, levels.Length - 1)];
    }

    /// <summary>One node on after a completed race; stays at the count once the last node is done.</summary>
    public void AdvanceNode()
    {
        var progression = ProgressionDataManager.Instance;
        if (progression == null)
        {
            return;
        }

        // A node below 0 was raced as the first node, so it advances from there.
        var node = Math.Max(progression.GetNode(), 0);
        progression.SetNode(node < GetLevelsData().Length ? node + 1 : node);
    }

    public bool NodeExists() => CurrentNode() < GetLevelsData().Length;

    public bool WillAdvanceChapter() => CurrentNode() < GetLevelsData().Length;

    /// <summary>The current chapter's nodes before the node shown as current, in path order.</summary>
    public List<LevelData> GetPreviousChaptersData()
    {
        var levels = GetLevelsData();
        var current = Math.Clamp(CurrentNode(), 0, levels.Length - 1);
        var result = new List<LevelData>();
        for (var i = current - 1; i >= 0; i--)
        {
            if (levels[i].IsFinalNode)
            {
                break;
            }

            result.Insert(0, levels[i]);
        }

        return result;
    }

    /// <summary>The nodes after the current one up to and including the next chapter end; empty once the path is done.</summary>
    public List<LevelData> GetNextChaptersData()
    {
        var levels = GetLevelsData();
        var result = new List<LevelData>();
        var current = Math.Max(CurrentNode(), 0);
        if (current >= levels.Length)
        {
            return result;
        }

        for (var i = current + 1; i < levels.Length; i++)
        {
            result.Add(levels[i]);
            if (levels[i].IsFinalNode)
            {
                break;
            }
        }

        return result;
    }

    private static int CurrentNode() => ProgressionDataManager.Instance?.GetNode() ?? 0;
}
