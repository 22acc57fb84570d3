using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.InteractableButton;

/// <summary>Reports pointer down and up on its control, which the UI button does not expose as events.</summary>
public sealed class PointerListener : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? OnButtonDown { get; set; }

    public Action? OnButtonUp { get; set; }

    public void OnPointerDown(PointerEventData eventData) => OnButtonDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnButtonUp?.Invoke();
}
