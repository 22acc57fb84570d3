namespace Wreckway.Engine.UI;

/// <summary>Fades a whole UI subtree, and can make it ignore pointers or its buttons non-interactable.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0 to 1, multiplied into every graphic below (and into nested groups).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Off: buttons below do not click.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: pointers pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
