namespace Wreckway.Engine.Physics;

/// <summary>
/// The named physics layers and layer-mask helpers. The indices are fixed so that masks built once
/// stay valid for the whole run:
/// 0 "Default", 1 "Wall", 2 "Player", 3 "Floor", 4 "Sand", 5 "Zombie", 6 "Obstacle", 7 "Trigger",
/// 8 "UI", 9 "Minimap". Layers 10 to 31 exist but have no name.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private static readonly string[] Names =
    [
        "Default", "Wall", "Player", "Floor", "Sand", "Zombie", "Obstacle", "Trigger", "UI", "Minimap",
    ];

    /// <summary>The index of a named layer, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string? name)
    {
        if (name == null)
        {
            return -1;
        }

        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or the empty string for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => (uint)layer < (uint)Names.Length ? Names[layer] : string.Empty;

    /// <summary>The mask with a bit for each named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>True when <paramref name="layer"/> is one of the layers in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < LayerCount && (mask & (1 << layer)) != 0;
}
