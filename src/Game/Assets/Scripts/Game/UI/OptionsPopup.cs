using System.Collections;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>
/// The race's options popup: music and sound switches, the leave button and a close button (and the
/// dimmed background). Its buttons answer 0.2 s after it shows, divided by its animator's speed, so
/// they wait the same real time while the race is held at a tiny time scale.
/// </summary>
public sealed class OptionsPopup : Behaviour
{
    public const float ClickableDelay = 0.2f;
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    private Animator? _animator;
    private Button? _closeButton;
    private Button? _backgroundButton;
    private CanvasGroup? _group;
    private bool _isShown;
    private bool _isClickable;
    private Routine? _clickableRoutine;

    public event Action? OnClosed;

    public Animator? Animator { get => _animator; set => _animator = value; }

    public Button? CloseButton { get => _closeButton; set => _closeButton = value; }

    public Button? BackgroundButton { get => _backgroundButton; set => _backgroundButton = value; }

    /// <summary>Lets taps through while the popup is closed.</summary>
    public CanvasGroup? Group { get => _group; set => _group = value; }

    public bool IsShown => _isShown;

    public bool IsClickable => _isClickable;

    public void Show()
    {
        GameObject.SetActive(true);
        _isShown = true;
        _isClickable = false;
        SetBlocking(true);
        _animator?.SetTrigger(ShowTrigger);
        StopRoutine(_clickableRoutine);
        _clickableRoutine = StartRoutine(BecomeClickable());
        Listen(_closeButton);
        Listen(_backgroundButton);
    }

    public void Hide()
    {
        _isShown = false;
        _isClickable = false;
        StopRoutine(_clickableRoutine);
        SetBlocking(false);
        _animator?.SetTrigger(HideTrigger);
        StopListening(_closeButton);
        StopListening(_backgroundButton);
    }

    /// <summary>The close button or the background: hides and tells once, only once the buttons answer.</summary>
    public void CloseButton_OnClick()
    {
        if (!_isShown || !_isClickable)
        {
            return;
        }

        Hide();
        OnClosed?.Invoke();
    }

    protected override void Awake() => SetBlocking(false);

    private void SetBlocking(bool blocking)
    {
        if (_group != null)
        {
            _group.BlocksRaycasts = blocking;
            _group.Interactable = blocking;
        }
    }

    private IEnumerator BecomeClickable()
    {
        var speed = _animator != null && _animator.Speed > 0f ? _animator.Speed : 1f;
        yield return new WaitForSeconds(ClickableDelay / speed);
        _isClickable = true;
    }

    private void Listen(Button? button)
    {
        if (button != null)
        {
            button.OnClick -= CloseButton_OnClick;
            button.OnClick += CloseButton_OnClick;
        }
    }

    private void StopListening(Button? button)
    {
        if (button != null)
        {
            button.OnClick -= CloseButton_OnClick;
        }
    }
}
