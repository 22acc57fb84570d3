namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IDragHandler
{
    /// <summary>A dragging pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
