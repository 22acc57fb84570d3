using Application.Sound;
using UI.InteractableButton;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Application.UI;

/// <summary>
/// The game's one tappable control: wraps the UI button, drives the press look through its animator,
/// plays the click sound and reports the click with itself as the sender. Disabling unbinds every
/// handler, so a disabled button neither animates, sounds nor reports.
/// </summary>
public class InteractableButton : Behaviour
{
    public static readonly int NormalTrigger = Animator.StringToHash("Normal");
    public static readonly int SelectedTrigger = Animator.StringToHash("Selected");
    public static readonly int PressedTrigger = Animator.StringToHash("Pressed");
    public static readonly int Hidden = Animator.StringToHash("Hidden");
    public static readonly int Appear = Animator.StringToHash("Appear");

    protected Button? _button;
    protected Animator? _animator;
    protected PointerListener? _pointerListener;
    protected bool _playSounds = true;
    protected bool _animateClick = true;

    private bool _isEnabled;

    // Bound once, so adding and removing always hands the same delegate to the events.
    private Action? _clickHandler;
    private Action? _downHandler;
    private Action? _upHandler;

    public event Action<InteractableButton>? OnClicked;

    public Button? UiButton
    {
        get => _button;
        set => _button = value;
    }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public PointerListener? PointerListener
    {
        get => _pointerListener;
        set => _pointerListener = value;
    }

    public bool PlaySounds
    {
        get => _playSounds;
        set => _playSounds = value;
    }

    public bool AnimateClick
    {
        get => _animateClick;
        set => _animateClick = value;
    }

    public bool IsButtonEnabled => _isEnabled;

    public virtual void Enable()
    {
        if (_isEnabled)
        {
            return;
        }

        _button!.Interactable = true;
        _button.OnClick += ClickHandler;
        _pointerListener!.OnButtonDown += DownHandler;
        _pointerListener.OnButtonUp += UpHandler;
        _isEnabled = true;
    }

    public virtual void Disable()
    {
        if (!_isEnabled)
        {
            return;
        }

        _button!.Interactable = false;
        _button.OnClick -= ClickHandler;
        _pointerListener!.OnButtonDown -= DownHandler;
        _pointerListener.OnButtonUp -= UpHandler;
        _isEnabled = false;
    }

    public void ResetAnimationTriggers()
    {
        _animator!.ResetTrigger(NormalTrigger);
        _animator.ResetTrigger(SelectedTrigger);
        _animator.ResetTrigger(PressedTrigger);
    }

    /// <summary>Back to the resting look.</summary>
    public void Idle()
    {
        ResetAnimationTriggers();
        _animator!.SetTrigger(NormalTrigger);
    }

    /// <summary>Rebinds a button whose handlers may have been lost and shows it at rest.</summary>
    public void EnableAndShow()
    {
        Disable();
        Enable();
        _animator!.SetTrigger(NormalTrigger);
    }

    /// <summary>Jumps to the hidden look and pops the button in.</summary>
    public void MakeButtonAppear()
    {
        ResetAnimationTriggers();
        _animator!.Play(Hidden, -1, 0f);
        _animator.SetTrigger(Appear);
    }

    public void ChangeAnimatorSpeed(float animatorSpeed) => _animator!.Speed = animatorSpeed;

    protected override void Awake()
    {
        Enable();
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected virtual void OnButtonUp()
    {
        if (!_isEnabled || !_animateClick)
        {
            return;
        }

        ResetAnimationTriggers();
        _animator!.SetTrigger(NormalTrigger);
    }

    protected virtual void OnButtonDown()
    {
        if (!_isEnabled || !_animateClick)
        {
            return;
        }

        ResetAnimationTriggers();
        _animator!.SetTrigger(SelectedTrigger);
    }

    protected virtual void OnClick()
    {
        if (!_isEnabled)
        {
            return;
        }

        PlayClickFeedback(resetEveryTrigger: true);
        RaiseClicked();
    }

    /// <summary>
    /// The click's sound and "Pressed" look. The base resets every press trigger first; some subclasses
    /// reset only "Pressed" and leave "Normal" and "Selected" as they are.
    /// </summary>
    protected void PlayClickFeedback(bool resetEveryTrigger)
    {
        if (_playSounds)
        {
            SoundManager.Instance?.PlayMenuPositiveButtonSound();
        }

        if (!_animateClick)
        {
            return;
        }

        if (resetEveryTrigger)
        {
            ResetAnimationTriggers();
        }
        else
        {
            _animator!.ResetTrigger(PressedTrigger);
        }

        _animator!.SetTrigger(PressedTrigger);
    }

    /// <summary>Raises <see cref="OnClicked"/> with this button; subclasses with their own click call it.</summary>
    protected void RaiseClicked() => OnClicked?.Invoke(this);

    private Action ClickHandler => _clickHandler ??= () => OnClick();

    private Action DownHandler => _downHandler ??= () => OnButtonDown();

    protected Action UpHandler => _upHandler ??= () => OnButtonUp();
}
