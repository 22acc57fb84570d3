namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IEndDragHandler
{
    /// <summary>A dragging pointer was lifted.</summary>
    void OnEndDrag(PointerEventData eventData);
}
