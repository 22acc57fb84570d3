namespace Wreckway.Engine.UI;

/// <summary>
/// Loads faces a later scene's labels will ask for ahead, while an earlier scene shows: in a window the
/// UI loads asked-for faces a few milliseconds' worth a frame (at least one; a face takes a few
/// milliseconds to make), at the screen's scale of the time. Headless, asking does nothing.
/// </summary>
public static class FontWarmup
{
    /// <summary>Asks for the face of that weight at that reference size (canvas units, as <see cref="Label.FontSize"/>).</summary>
    public static void Prepare(bool bold, float referenceSize) => Runtime.Current.GetSystem<UiSystem>()?.PrepareFace(bold, referenceSize);

    /// <summary>
    /// The faces (weight, reference size) these labels draw with, each once: those of labels shown first,
    /// then the others', each in the order met.
    /// </summary>
    public static IReadOnlyList<(bool Bold, float Size)> FacesOf(IEnumerable<Label> labels)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var faces = new List<(bool, float)>();
        foreach (var label in labels.OrderBy(static l => l.GameObject.ActiveInHierarchy ? 0 : 1))
        {
            Add(faces, label.Bold, label.FontSize);
            foreach (var c in label.Characters)
            {
                Add(faces, label.Bold || c.Bold, c.ResolveSize(label.FontSize));
            }
        }

        return faces;
    }

    private static void Add(List<(bool, float)> faces, bool bold, float size)
    {
        if (!faces.Contains((bold, size)))
        {
            faces.Add((bold, size));
        }
    }
}
