using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Keeps the solver's table of candidate pairs near the size the scene needs. Jitter2 (2.13.0) keeps the
/// pairs whose bounds overlap in an open-addressed table of at least 16384 slots that never shrinks below
/// that, and walks every slot each step: for a race's dozen pairs that walk was the largest single cost of
/// a step. After a step this rehashes the table into a power of two with room for eight times its pairs;
/// the solver grows it again by itself when pairs pile up (at half full, back to 16384), so a trim waits
/// until the table is four times the wanted size, which keeps a crowd near the limit from trimming and
/// regrowing by turns.
/// The table is internal to the library; when its field or resize method is not found, nothing is trimmed.
/// </summary>
internal sealed class SolverPairTable
{
    /// <summary>The smallest table kept.</summary>
    public const int MinSlots = 256;

    private const int MaxFittedLog2 = 24;

    private static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? ResizeMethod = PairsField?.FieldType.GetMethod(
        "Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    // Boxed once, so that a trim allocates nothing of ours.
    private static readonly object[][] SizeArguments = [.. Enumerable.Range(0, MaxFittedLog2 + 1).Select(static n => new object[] { 1 << n })];

    private readonly DynamicTree _tree;

    public SolverPairTable(DynamicTree tree) => _tree = tree;

    public static bool Supported => ResizeMethod != null;

    /// <summary>Slots wanted for <paramref name="pairs"/> pairs.</summary>
    public static int Wanted(int pairs) => Math.Max(MinSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pairs) * 8u));

    /// <summary>Trims the table when its pairs fit a quarter of the wanted size; call between steps.</summary>
    public void Fit()
    {
        if (ResizeMethod == null)
        {
            return;
        }

        var (slots, pairs) = _tree.HashSetInfo;
        var wanted = Wanted(pairs);
        var log2 = BitOperations.Log2((uint)wanted);
        if (slots < 4 * wanted || log2 > MaxFittedLog2)
        {
            return;
        }

        ResizeMethod.Invoke(PairsField!.GetValue(_tree), SizeArguments[log2]);
    }
}
