/*
 * Checks that the solver's pair table grows when many bodies touch, loses no contact while doing
 * so, and shrinks back afterwards. The long test records the table size of a nearly empty world,
 * fills it with 256 crates, then destroys all but two and expects the first size again. The theory
 * checks the sizing rule by itself.
 */
using System.Numerics;
using Wreckway.Engine.Physics;
using static Wreckway.Engine.Tests.Physics.PhysicsScene;

namespace Wreckway.Engine.Tests.Physics;

[Collection("Engine")]
public sealed class SolverPairTableTests
{
    [Fact]
    public void Pair_table_grows_for_a_crowd_keeps_every_contact_and_trims_once_it_is_gone()
    {
        Assert.True(SolverPairTable.Supported, "the solver's pair table was not found");
        var runtime = Runtime.CreateNew();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), LayerMask.NameToLayer("Floor"));
        Run(runtime, 0.1);
        var world = PhysicsWorld.For(runtime);
        var quiet = world.Solver.DynamicTree.HashSetInfo.TotalSize;
        Assert.InRange(quiet, SolverPairTable.MinSlots, 1024);

        // Touching crates, each paired with its neighbours and the floor: far more pairs than the trimmed table holds.
        var crates = new List<GameObject>();
        for (var x = 0; x < 16; x++)
        {
            for (var z = 0; z < 16; z++)
            {
                var crate = new GameObject("Crate");
                crate.Transform.Position = new Vector3(x * 1.02f, 0.5f, z * 1.02f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>();
                crates.Add(crate);
            }
        }

        Run(runtime, 1.0);
        var (crowded, pairs) = world.Solver.DynamicTree.HashSetInfo;
        // Guards the test itself: with too few pairs the table might not need to grow and the
        // later checks would prove little.
        Assert.True(pairs > quiet / 2, $"{pairs} pairs in {quiet} slots do not test the growth");
        Assert.True(crowded > quiet);
        // A crate whose floor contact was lost would sink or fall out of this range.
        Assert.All(crates, c => Assert.InRange(c.Transform.Position.Y, 0.45f, 0.55f));

        // Two crates stay, so the trimmed table must still carry live contacts.
        foreach (var crate in crates.Skip(2))
        {
            GameObject.Destroy(crate);
        }

        Run(runtime, 0.1);
        Assert.Equal(quiet, world.Solver.DynamicTree.HashSetInfo.TotalSize);
        Assert.All(crates.Take(2), c => Assert.InRange(c.Transform.Position.Y, 0.45f, 0.55f));
        runtime.Dispose();
    }

    /// <summary>
    /// 32 pairs need 256 slots, 33 need 264 and round up to 512, and 1000 need 8000 and round up to
    /// 8192. No pairs still gives the minimum.
    /// </summary>
    [Theory]
    [InlineData(0, SolverPairTable.MinSlots)]
    [InlineData(32, SolverPairTable.MinSlots)]
    [InlineData(33, 512)]
    [InlineData(1000, 8192)]
    public void Wanted_size_holds_eight_slots_a_pair_in_a_power_of_two(int pairs, int slots) =>
        Assert.Equal(slots, SolverPairTable.Wanted(pairs));
}
