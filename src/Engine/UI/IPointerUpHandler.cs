namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this object was lifted, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
