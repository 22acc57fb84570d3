using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Bench;

/// <summary>
/// Leaves categories of what the race frame draws out of the drawing only (the game goes on as
/// before: walkers walk, particles fly, the HUD lays out), so that the processor time a frame saves
/// without one tells what that category costs to draw. Two systems bracket the 3D pass: the first
/// takes the category's batches, trails, particles or bars out of the render system's lists, the
/// second puts them back in their places before the frame ends. UI categories are hidden in the
/// canvases' draw lists after layout, which the next layout builds again.
/// </summary>
internal static class RaceFrameLeaveOut
{
    public const string Categories = "ground, track, scenery, walkers, cars, particles, trails, bars, ui, text, map";

    [Flags]
    public enum Category
    {
        None = 0,
        Ground = 1,
        Track = 2,
        Scenery = 4,
        Walkers = 8,
        Cars = 16,
        Particles = 32,
        Trails = 64,
        Bars = 128,
        Ui = 256,
        Text = 512,
        Map = 1024,
    }

    /// <summary>A comma-separated list of category names; null when one is not known.</summary>
    public static Category? Parse(string list)
    {
        var result = Category.None;
        foreach (var name in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Enum.TryParse<Category>(name, ignoreCase: true, out var one) || one == Category.None)
            {
                return null;
            }

            result |= one;
        }

        return result;
    }

    public static void Install(Runtime runtime, Category left)
    {
        if (left == Category.None)
        {
            return;
        }

        var saved = new Saved();
        runtime.AddSystem(new TakeOut(left, saved));
        runtime.AddSystem(new PutBack(saved));
        if ((left & (Category.Ui | Category.Text | Category.Map)) != 0)
        {
            runtime.AddSystem(new HideUi(left));
        }
    }

    /// <summary>The category of a mesh batch, by the names the track, scenery, walker and car builders give their meshes.</summary>
    private static Category Of(MeshBatch batch)
    {
        var name = batch.Mesh.Name ?? string.Empty;
        if (name.EndsWith(" Ground", StringComparison.Ordinal))
        {
            return Category.Ground;
        }

        if (name.Contains(" Piece ", StringComparison.Ordinal))
        {
            return Category.Track;
        }

        if (name.StartsWith("Walker ", StringComparison.Ordinal))
        {
            return Category.Walkers;
        }

        return name.StartsWith("Car ", StringComparison.Ordinal) ? Category.Cars : Category.Scenery;
    }

    /// <summary>Moves every item of one list to the end of another, which is emptied first.</summary>
    private static void MoveAll<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
        from.Clear();
    }

    private sealed class Saved
    {
        public readonly List<MeshBatch> Batches = [];
        public readonly List<TrailRenderer> Trails = [];
        public readonly List<ParticleSystem> Particles = [];
        public readonly List<WorldBar> Bars = [];
    }

    private sealed class TakeOut(Category left, Saved saved) : EngineSystem
    {
        public override int Order => 99;

        public override void Render()
        {
            var scene = RenderSystem.For(Runtime.Current);
            MoveAll(scene.Batches, saved.Batches);
            for (var i = 0; i < saved.Batches.Count; i++)
            {
                if ((Of(saved.Batches[i]) & left) == 0)
                {
                    scene.Batches.Add(saved.Batches[i]);
                }
            }

            if ((left & Category.Trails) != 0)
            {
                MoveAll(scene.Trails, saved.Trails);
            }

            if ((left & Category.Particles) != 0)
            {
                MoveAll(scene.ParticleSystems, saved.Particles);
            }

            if ((left & Category.Bars) != 0)
            {
                MoveAll(scene.Bars, saved.Bars);
            }
        }
    }

    /// <summary>Puts every list back whole, in its order, before the frame ends (lists not taken out are left as they are).</summary>
    private sealed class PutBack(Saved saved) : EngineSystem
    {
        public override int Order => 101;

        public override void Render()
        {
            var scene = RenderSystem.For(Runtime.Current);
            MoveAll(saved.Batches, scene.Batches);
            if (saved.Trails.Count > 0)
            {
                MoveAll(saved.Trails, scene.Trails);
            }

            if (saved.Particles.Count > 0)
            {
                MoveAll(saved.Particles, scene.ParticleSystems);
            }

            if (saved.Bars.Count > 0)
            {
                MoveAll(saved.Bars, scene.Bars);
            }
        }
    }

    /// <summary>Marks the category's UI items invisible after the last layout of the frame.</summary>
    private sealed class HideUi(Category left) : EngineSystem
    {
        public override int Order => 499;

        public override void Render()
        {
            var canvases = UiSystem.For(Runtime.Current).Canvases;
            for (var c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                var wholeCanvas = (left & Category.Ui) != 0 || ((left & Category.Map) != 0 && canvas.GameObject.Name == "Map Layer");
                var items = canvas.Items;
                for (var i = 0; i < items.Count; i++)
                {
                    if (wholeCanvas || ((left & Category.Text) != 0 && items[i].Graphic is Label))
                    {
                        items[i] = items[i] with { Visible = false };
                    }
                }
            }
        }
    }
}
