/*
 * Puts five renderers with one mesh and one material through a headless host and checks how the
 * render system groups them. The test changes material, activity, existence and mesh in turn, then
 * reads batch counts and slots back. The first changes are read after a step, the later ones
 * straight away, so reactivation and a null mesh must update the batches at once.
 */
using System.Numerics;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MeshBatchingTests
{
    [Fact]
    public void Renderers_sharing_mesh_and_material_are_drawn_together_and_leave_cleanly()
    {
        using var host = GameHost.CreateHeadless();
        var mesh = Primitives.Cube();
        var grey = new Material();
        var red = new Material(Color.Red);
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 5; i++)
        {
            var renderer = new GameObject($"Zombie {i}").AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = grey;
            renderers.Add(renderer);
        }

        var system = RenderSystem.For(host.Runtime);
        Assert.Single(system.Batches);
        Assert.Equal(5, system.Batches[0].Count);

        renderers[1].Material = red;
        renderers[0].GameObject.SetActive(false);
        GameObject.Destroy(renderers[3].GameObject);
        host.Step();

        var greyBatch = system.Batches.Single(b => b.Material == grey);
        var redBatch = system.Batches.Single(b => b.Material == red);
        Assert.Equal(2, greyBatch.Count);
        Assert.Equal(1, redBatch.Count);
        // Names are sorted because the order inside a batch is not part of the check.
        var left = new[] { greyBatch[0], greyBatch[1] }.OrderBy(r => r.Name).Select(r => r.Name);
        Assert.Equal(["Zombie 2", "Zombie 4"], left);
        // Zombies 0, 1 and 3 have left, so the slots of those remaining must match their present
        // indexes.
        for (var i = 0; i < greyBatch.Count; i++)
        {
            Assert.Equal(i, greyBatch[i].BatchSlot);
        }

        renderers[0].GameObject.SetActive(true);
        Assert.Equal(3, greyBatch.Count);

        renderers[4].Mesh = null;
        Assert.Equal(2, greyBatch.Count);
        Assert.Null(renderers[4].Batch);
        Assert.Equal(Vector3.Zero, renderers[2].WorldBounds.Center);
    }
}
