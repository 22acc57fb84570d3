namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IBeginDragHandler
{
    /// <summary>A pointer that went down here moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
