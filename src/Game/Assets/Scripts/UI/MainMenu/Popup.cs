using System.Collections;
using Wreckway.Engine;
using Wreckway.Engine.Animation;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// The base of every popup: shown and hidden by its animator; its close button and its backdrop close it,
/// but only once the opening animation has had time to play, so the tap that opened it cannot close it.
/// </summary>
public class Popup : Behaviour
{
    public const float AnimationDuration = 0.2f;

    public static readonly int ShowTrigger = Animator.StringToHash("Show");
    public static readonly int HideTrigger = Animator.StringToHash("Hide");

    protected Animator? _animator;
    protected InteractableButton? _closeButton;
    protected InteractableButton? _clickableBackground;

    private Routine? _waitAndSubscribe;
    private Action<InteractableButton>? _closeHandler;

    public event Action? OnClosed;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public InteractableButton? CloseButton
    {
        get => _closeButton;
        set => _closeButton = value;
    }

    public InteractableButton? ClickableBackground
    {
        get => _clickableBackground;
        set => _clickableBackground = value;
    }

    public virtual void Show()
    {
        _animator!.SetTrigger(ShowTrigger);
        EnableButtons();
    }

    public void Hide()
    {
        _animator!.SetTrigger(HideTrigger);
        OnClosed?.Invoke();
    }

    public void ChangeAnimatorSpeed(float animatorSpeed) => _animator!.Speed = animatorSpeed;

    protected virtual void CloseButton_OnClick(InteractableButton button)
    {
        UnsubscribeButtons();
        Hide();
    }

    /// <summary>Waits out the opening animation (shorter when the animator runs faster), then binds the buttons.</summary>
    protected virtual IEnumerator WaitAndSubscribeButtons()
    {
        yield return new WaitForSeconds(AnimationDuration / _animator!.Speed);
        _closeButton!.OnClicked += CloseHandler;
        _closeButton.Enable();
        _clickableBackground!.OnClicked += CloseHandler;
        _clickableBackground.Enable();
    }

    protected virtual void UnsubscribeButtons()
    {
        StopPendingWait();
        _closeButton!.OnClicked -= CloseHandler;
        _clickableBackground!.OnClicked -= CloseHandler;
    }

    /// <summary>Re-arms the buttons: a pending wait starts over.</summary>
    protected void EnableButtons()
    {
        StopPendingWait();
        _waitAndSubscribe = StartRoutine(WaitAndSubscribeButtons());
    }

    protected Action<InteractableButton> CloseHandler => _closeHandler ??= button => CloseButton_OnClick(button);

    private void StopPendingWait()
    {
        _waitAndSubscribe?.Stop();
        _waitAndSubscribe = null;
    }
}
