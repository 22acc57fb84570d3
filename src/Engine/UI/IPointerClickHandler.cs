namespace Wreckway.Engine.UI;

/// <summary>Receives pointer events routed by the UI; implemented by behaviours on UI objects.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and was lifted over this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
