namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IPointerEnterHandler
{
    /// <summary>A pointer moved over this object or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
