namespace Wreckway.Engine.UI;

/// <summary>What the UI remembers of one pointer between its events.</summary>
internal sealed class PointerState(int id)
{
    public int Id { get; } = id;

    public PointerEventData Data { get; } = new(id);

    public bool Down { get; set; }

    /// <summary>Receives the pointer-up.</summary>
    public GameObject? Press { get; set; }

    /// <summary>Receives the click when the pointer is lifted over it again.</summary>
    public GameObject? Click { get; set; }

    public GameObject? DragTarget { get; set; }

    public bool Dragging { get; set; }

    /// <summary>The objects the pointer is over, from the hit object up to its root.</summary>
    public List<GameObject> Hovered { get; } = new(16);
}
