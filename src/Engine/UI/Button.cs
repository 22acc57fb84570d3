namespace Wreckway.Engine.UI;

/// <summary>
/// A clickable control: <see cref="OnClick"/> is raised when a pointer that went down on the button is
/// lifted over it, while the button is enabled, <see cref="Interactable"/>, and no canvas group above
/// it is non-interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>True between pointer down and up on it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while a pointer is over it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Whether a click would count now: interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { IsEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Raises the click as a pointer would (ignored when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => IsHovered = false;

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
