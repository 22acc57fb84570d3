namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IPointerExitHandler
{
    /// <summary>A pointer left this object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
