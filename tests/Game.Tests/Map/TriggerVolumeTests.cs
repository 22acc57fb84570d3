/*
 * Moves two kinematic bodies side by side through one trigger box and records which actions run.
 * They share a layer, a shape and a speed and differ in tag, so the tag decides the result.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Xunit;

namespace Wreckway.Game.Tests.Map;

/// <summary>The generic volume: its actions run, in order, for objects with its tag only.</summary>
public sealed class TriggerVolumeTests
{
    [Fact]
    public void Only_an_object_with_the_volumes_tag_runs_its_actions_once_per_entry()
    {
        using var runtime = Runtime.CreateNew();
        var volume = new GameObject("Volume") { Layer = LayerMask.NameToLayer("Trigger") };
        volume.Transform.Position = new Vector3(0f, 1f, 10f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 4f, 2f);
        box.IsTrigger = true;
        var trigger = volume.AddComponent<Trigger>();
        var ran = new List<string>();
        trigger.OnTriggerEnterActions.Add(() => ran.Add("first"));
        trigger.OnTriggerEnterActions.Add(() => ran.Add("second"));

        var car = Mover("Car", "Player", -2f);
        var walker = Mover("Walker", "Zombie", 2f);
        // The box spans z 9 to 11 and the spheres have a radius of 0.5, so both overlap it at z 9,
        // 10 and 11, then leave. Several steps inside show that staying there does not run the
        // actions again.
        for (var z = 0; z <= 20; z++)
        {
            car.MovePosition(new Vector3(-2f, 1f, z));
            walker.MovePosition(new Vector3(2f, 1f, z));
            runtime.Frame(1.0 / 60.0);
            runtime.Frame(1.0 / 60.0);
        }

        // The exact list checks order and count together: a run for the walker or a repeat for the
        // car would add entries.
        Assert.Equal(["first", "second"], ran);
    }

    private static Rigidbody Mover(string name, string tag, float x)
    {
        var go = new GameObject(name) { Tag = tag, Layer = LayerMask.NameToLayer("Player") };
        go.Transform.Position = new Vector3(x, 1f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        return body;
    }
}
