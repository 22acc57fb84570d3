using System.Collections;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;
using InteractableButton = Application.UI.InteractableButton;

namespace Game;

/// <summary>The talk overlay, the tap wait, the highlights and the switch that turns them all off.</summary>
public sealed partial class FtueManager
{
    private GameObject? _background;
    private GameObject? _character;
    private GameObject? _tapToContinue;
    private InteractableButton? _clickableArea;
    private Animator? _backgroundAnimator;
    private Animator? _characterAnimator;
    private Animator? _bubbleTextAnimator;
    private Animator? _textAnimator;
    private Animator? _tapToContinueAnimator;
    private Label? _bubbleText;
    private Label? _tutorialBottomText;
    private Label? _tutorialTopText;
    private Animator? _tutorialBottomTextAnimator;
    private Animator? _tutorialTopTextAnimator;
    private FtueHighlight?[] _highlights = new FtueHighlight?[FtueHighlight.TargetCount];

    // Canvas units from the top under which a pointer would leave the picture above its target.
    private const float PointerFlipHeight = 300f;

    private Action<InteractableButton>? _tapHandler;

    // The highlight on show and what it follows; the hole is placed again every frame while it shows.
    private FtueHighlight? _followed;
    private InteractableButton? _followedButton;
    private Vector2 _followedOffset;
    private bool _followedScaled;
    private ScrollView? _lockedScroll;

    public GameObject? Background { get => _background; set => _background = value; }

    public GameObject? Character { get => _character; set => _character = value; }

    public GameObject? TapToContinue { get => _tapToContinue; set => _tapToContinue = value; }

    /// <summary>The tap area of the talk overlay.</summary>
    public InteractableButton? ClickableArea { get => _clickableArea; set => _clickableArea = value; }

    public Animator? BackgroundAnimator { get => _backgroundAnimator; set => _backgroundAnimator = value; }

    public Animator? CharacterAnimator { get => _characterAnimator; set => _characterAnimator = value; }

    public Animator? BubbleTextAnimator { get => _bubbleTextAnimator; set => _bubbleTextAnimator = value; }

    public Animator? TextAnimator { get => _textAnimator; set => _textAnimator = value; }

    public Animator? TapToContinueAnimator { get => _tapToContinueAnimator; set => _tapToContinueAnimator = value; }

    public Label? BubbleText { get => _bubbleText; set => _bubbleText = value; }

    public Label? TutorialBottomText { get => _tutorialBottomText; set => _tutorialBottomText = value; }

    public Label? TutorialTopText { get => _tutorialTopText; set => _tutorialTopText = value; }

    public Animator? TutorialBottomTextAnimator { get => _tutorialBottomTextAnimator; set => _tutorialBottomTextAnimator = value; }

    public Animator? TutorialTopTextAnimator { get => _tutorialTopTextAnimator; set => _tutorialTopTextAnimator = value; }

    /// <summary>The fourteen highlights, by <see cref="FtueTarget"/>.</summary>
    public FtueHighlight?[] Highlights
    {
        get => _highlights;
        set => _highlights = value is { Length: FtueHighlight.TargetCount } ? value : throw new ArgumentException("One highlight per target.", nameof(value));
    }

    /// <summary>The highlight whose hole is placed and shown, or null.</summary>
    public FtueHighlight? ShownHighlight => _followed;

    /// <summary>The target the shown highlight sits on, or null.</summary>
    public InteractableButton? HighlightedButton => _followed != null ? _followedButton : null;

    /// <summary>Whether the talk overlay waits for a tap.</summary>
    public bool IsWaitingForTap => _tapHandler != null && _clickableArea is { Exists: true } area && area.GameObject.ActiveInHierarchy && area.IsButtonEnabled;

    private Action<InteractableButton> TapHandler => _tapHandler ??= ClickableArea_OnClicked;

    public void WaitForTap()
    {
        if (_clickableArea == null)
        {
            return;
        }

        _clickableArea.OnClicked -= TapHandler;
        _clickableArea.OnClicked += TapHandler;
        _clickableArea.GameObject.SetActive(true);
        _clickableArea.Enable();
        _tapToContinueAnimator?.SetTrigger(AppearTrigger);
    }

    public void ClickableArea_OnClicked(InteractableButton button)
    {
        if (_clickableArea != null)
        {
            _clickableArea.OnClicked -= TapHandler;
        }

        Advance();
    }

    /// <summary>Turns off the talk overlay and every highlight; the canvas and the two race labels stay as they are.</summary>
    public void DisableAllVisuals()
    {
        StopFollowing();
        _background?.SetActive(false);
        _clickableArea?.GameObject.SetActive(false);
        _tapToContinue?.SetActive(false);
        _character?.SetActive(false);
        foreach (var highlight in _highlights)
        {
            highlight?.Mask?.SetActive(false);
        }

        foreach (var highlight in _highlights)
        {
            highlight?.Pointer?.SetActive(false);
        }
    }

    /// <summary>
    /// Puts the hole over <paramref name="button"/> (moved by the offsets, in canvas units) and the pointer on
    /// it, and keeps both there while the highlight shows: a target whose popup still animates, or that a
    /// scroll view holds, is followed frame by frame. A target inside a scroll view is scrolled into view
    /// first and its view stops scrolling until the highlight closes.
    /// </summary>
    public void MoveMaskAndPointerToButton(FtueHighlight highlight, InteractableButton button, float offsetX, float offsetY, bool hasToScaleMask)
    {
        StopFollowing();
        if (button.GetComponentInParent<ScrollView>() is { } scroll)
        {
            scroll.ScrollIntoView(RectTransform.Of(button.GameObject));
            scroll.IsEnabled = false;
            _lockedScroll = scroll;
        }

        _followed = highlight;
        _followedButton = button;
        _followedOffset = new Vector2(offsetX, offsetY);
        _followedScaled = hasToScaleMask;
        Place(highlight, button, _followedOffset, hasToScaleMask);
    }

    private void Place(FtueHighlight highlight, InteractableButton button, Vector2 offset, bool hasToScaleMask)
    {
        if (highlight.Hole is not { } hole || !button.Exists)
        {
            return;
        }

        var target = RectTransform.Of(button.GameObject);
        var f = hasToScaleMask ? GridScaleFactor() : 1f;

        // The offsets are authored with y pointing up; the canvas counts y down.
        var centre = target.WorldRect.Center + new Vector2(offset.X * f, -offset.Y);
        hole.GameObject.SetActive(true);
        hole.Position = centre;

        // Set from the authored size every time, never grown from the last placement.
        var size = highlight.HoleSize != Vector2.Zero ? highlight.HoleSize * f : target.WorldRect.Size + highlight.HolePadding;
        hole.SetSize(size);
        if (highlight.Pointer?.GetComponent<RectTransform>() is { } pointer)
        {
            // It points down from above; near the top of the canvas it points up from below instead.
            pointer.Position = target.WorldRect.Center;
            pointer.Rotation = target.WorldRect.Center.Y < PointerFlipHeight ? 180f : 0f;
        }
    }

    private void FollowTarget()
    {
        if (_followed == null)
        {
            return;
        }

        if (_followedButton is not { Exists: true } button)
        {
            StopFollowing();
            return;
        }

        Place(_followed, button, _followedOffset, _followedScaled);
    }

    private void StopFollowing()
    {
        _followed = null;
        _followedButton = null;
        if (_lockedScroll is { Exists: true } scroll)
        {
            scroll.IsEnabled = true;
        }

        _lockedScroll = null;
    }

    private float GridScaleFactor() => _equipmentScreen?.GetGridScaleFactor() ?? 1f;

    private FtueHighlight? Highlight(FtueTarget target) => _highlights[(int)target];

    /// <summary>Point 1 of every menu step: everything off, the canvas on, this step's overlay and pointer on (hidden).</summary>
    private FtueHighlight? OpenHighlight(FtueTarget target)
    {
        DisableAllVisuals();
        _canvas?.SetActive(true);
        var highlight = Highlight(target);
        if (highlight != null)
        {
            highlight.Hole?.GameObject.SetActive(false);
            highlight.Mask?.SetActive(true);
            highlight.Pointer?.SetActive(true);
        }

        return highlight;
    }

    /// <summary>
    /// Points 4 to 6 of a menu step: the beat, then the hole and the pointer on the target once it is on the
    /// screen (a popup's button shows with its popup), then both appear.
    /// </summary>
    private IEnumerator ShowHighlight(FtueTarget target, Func<InteractableButton?> find, float offsetX, float offsetY, bool scaled)
    {
        yield return new WaitForSeconds(ShortStepTime);
        InteractableButton? button = null;
        yield return new WaitUntil(() => (button = find()) is { Exists: true } found && found.GameObject.ActiveInHierarchy);
        if (Highlight(target) is not { } highlight)
        {
            yield break;
        }

        MoveMaskAndPointerToButton(highlight, button!, offsetX, offsetY, scaled);
        highlight.MaskAnimator?.SetTrigger(AppearTrigger);
        highlight.PointerAnimator?.SetTrigger(AppearTrigger);
    }

    /// <summary>Closing a highlight: "Hide" on its overlay, then on its pointer; the hidden overlay lets every tap through.</summary>
    private void HideHighlight(FtueTarget target)
    {
        var highlight = Highlight(target);
        if (ReferenceEquals(_followed, highlight))
        {
            StopFollowing();
        }

        highlight?.MaskAnimator?.SetTrigger(HideTrigger);
        highlight?.PointerAnimator?.SetTrigger(HideTrigger);
    }

    private IEnumerator OpeningBeats(string text)
    {
        _canvas?.SetActive(true);
        _clickableArea?.GameObject.SetActive(false);
        yield return new WaitForSeconds(LongStepTime);
        yield return ReturnBeats(text);
    }

    /// <summary>Points 2 to 6 of the opening beats, after the tap area is put away.</summary>
    private IEnumerator ReturnBeats(string text)
    {
        _clickableArea?.GameObject.SetActive(false);
        _background?.SetActive(true);
        _character?.SetActive(true);
        _tapToContinue?.SetActive(true);
        _backgroundAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(MediumStepTime);
        _characterAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(MediumStepTime);
        _characterAnimator?.SetTrigger(TalkTrigger);
        yield return new WaitForSeconds(ShortStepTime);
        _bubbleTextAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(ShortStepTime);
        SetBubbleText(text);
        _textAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(ShortStepTime);
    }

    private IEnumerator NextLineBeats(string text)
    {
        _clickableArea?.GameObject.SetActive(false);
        _tapToContinueAnimator?.SetTrigger(HideTrigger);
        _textAnimator?.SetTrigger(HideTrigger);
        _bubbleTextAnimator?.SetTrigger(HideTrigger);
        _characterAnimator?.SetTrigger(TalkTrigger);
        yield return new WaitForSeconds(ShortStepTime);
        SetBubbleText(text);
        _bubbleTextAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(ShortStepTime);
        _textAnimator?.SetTrigger(AppearTrigger);
        yield return new WaitForSeconds(ShortStepTime);
    }

    private IEnumerator ExitBeats()
    {
        _clickableArea?.GameObject.SetActive(false);
        _tapToContinueAnimator?.SetTrigger(HideTrigger);
        _textAnimator?.SetTrigger(HideTrigger);
        _bubbleTextAnimator?.SetTrigger(HideTrigger);
        yield return new WaitForSeconds(ShortStepTime);
        _characterAnimator?.SetTrigger(HideTrigger);
        yield return new WaitForSeconds(ShortStepTime);
        _backgroundAnimator?.SetTrigger(HideTrigger);
        yield return new WaitForSeconds(ShortStepTime);
    }

    private void SetBubbleText(string text)
    {
        if (_bubbleText != null)
        {
            _bubbleText.Text = text;
        }
    }
}
