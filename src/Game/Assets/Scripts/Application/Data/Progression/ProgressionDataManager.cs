using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data.Progression;

/// <summary>Owns the current node index and the per-node attempt counts.</summary>
public sealed class ProgressionDataManager : PersistentSingleton<ProgressionDataManager>
{
    public const string Node = "Node";
    public const string NodeAttempts = "NodeAttempts";

    protected override DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyComponent;

    /// <summary>The node the next race uses; written as 0 at the first read.</summary>
    public int GetNode()
    {
        var store = PreferencesStore.Current;
        if (!store.HasKey(Node))
        {
            store.SetInt(Node, 0);
        }

        return store.GetInt(Node, 0);
    }

    public void SetNode(int node) => PreferencesStore.Current.SetInt(Node, node);

    /// <summary>Races reported at <paramref name="node"/>, plus one; written as 1 at the first read.</summary>
    public int GetNodeAttempts(int node)
    {
        var store = PreferencesStore.Current;
        var key = AttemptsKey(node);
        if (!store.HasKey(key))
        {
            store.SetInt(key, 1);
        }

        return store.GetInt(key, 1);
    }

    public int GetNodeAttempts() => GetNodeAttempts(GetNode());

    public void IncrementNodeAttempts()
    {
        var node = GetNode();
        PreferencesStore.Current.SetInt(AttemptsKey(node), GetNodeAttempts(node) + 1);
    }

    /// <summary>The console reset: back to node 0; attempt counts stay.</summary>
    public void Clear() => SetNode(0);

    public static string AttemptsKey(int node) => NodeAttempts + node.ToString(CultureInfo.InvariantCulture);
}
