using System.Collections;
using System.Numerics;
using Application.Data.Equipment;
using Application.Sound;
using Game.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

using InteractableButton = Application.UI.InteractableButton;

/// <summary>
/// The celebration of a merge over the merge screen: the chosen piece and its two copies take their
/// places, the copies shake and fly into the result's place, the result is revealed, its description
/// slides in with light rays and a sound, and only then does a tap on the backdrop close it.
/// </summary>
public sealed class MergeAnimationScreen : Popup
{
    public const float GoToMergePositionAnimationDuration = 0.5f;
    public const float VfxAppearTime = 0.2f;
    public const float DescriptionAppearTime = 0.5f;
    public const float DescriptionRise = 400f;

    public static readonly int IdleTrigger = Animator.StringToHash("Idle");
    public static readonly new int ShowTrigger = Animator.StringToHash("Show");
    public static readonly new int HideTrigger = Animator.StringToHash("Hide");
    public static readonly int ShakeTrigger = Animator.StringToHash("Shake");

    private Func<Transform, EquipmentPieceButton>? _equipmentPieceButtonPrefab;
    private RectTransform? _oldItemPosition;
    private RectTransform? _newItemPosition;
    private RectTransform? _copy1ItemPosition;
    private RectTransform? _copy2ItemPosition;
    private Animator? _copy1Animator;
    private Animator? _copy2Animator;
    private Animator? _copy1HolderAnimator;
    private Animator? _copy2HolderAnimator;
    private RectTransform? _descriptionArea;
    private Label? _newEquipmentName;
    private Label? _newEquipmentMaxLevel;
    private Label? _newEquipmentBaseStat;
    private RarityTraitDescription? _newEquipmentTrait;
    private Animator? _fullDescriptionAnimator;
    private GameObject? _vfxRays;
    private EquipmentPieceButton? _oldEquipmentPiece;
    private EquipmentPieceButton? _copy1EquipmentPiece;
    private EquipmentPieceButton? _copy2EquipmentPiece;
    private EquipmentPieceButton? _newEquipmentPiece;
    private Vector2 _originalDescriptionAreaPosition;
    private bool _hasDescriptionAreaPosition;
    private Routine? _animation;
    private Action<InteractableButton>? _backgroundHandler;

    public Func<Transform, EquipmentPieceButton>? EquipmentPieceButtonPrefab { get => _equipmentPieceButtonPrefab; set => _equipmentPieceButtonPrefab = value; }

    public RectTransform? OldItemPosition { get => _oldItemPosition; set => _oldItemPosition = value; }

    public RectTransform? NewItemPosition { get => _newItemPosition; set => _newItemPosition = value; }

    public RectTransform? Copy1ItemPosition { get => _copy1ItemPosition; set => _copy1ItemPosition = value; }

    public RectTransform? Copy2ItemPosition { get => _copy2ItemPosition; set => _copy2ItemPosition = value; }

    public Animator? Copy1Animator { get => _copy1Animator; set => _copy1Animator = value; }

    public Animator? Copy2Animator { get => _copy2Animator; set => _copy2Animator = value; }

    public Animator? Copy1HolderAnimator { get => _copy1HolderAnimator; set => _copy1HolderAnimator = value; }

    public Animator? Copy2HolderAnimator { get => _copy2HolderAnimator; set => _copy2HolderAnimator = value; }

    public RectTransform? DescriptionArea { get => _descriptionArea; set => _descriptionArea = value; }

    public Label? NewEquipmentName { get => _newEquipmentName; set => _newEquipmentName = value; }

    public Label? NewEquipmentMaxLevel { get => _newEquipmentMaxLevel; set => _newEquipmentMaxLevel = value; }

    public Label? NewEquipmentBaseStat { get => _newEquipmentBaseStat; set => _newEquipmentBaseStat = value; }

    public RarityTraitDescription? NewEquipmentTrait { get => _newEquipmentTrait; set => _newEquipmentTrait = value; }

    public Animator? FullDescriptionAnimator { get => _fullDescriptionAnimator; set => _fullDescriptionAnimator = value; }

    public GameObject? VfxRays { get => _vfxRays; set => _vfxRays = value; }

    /// <summary>The four tiles of the current merge: chosen, copy 1, copy 2 and the result.</summary>
    public (EquipmentPieceButton? Chosen, EquipmentPieceButton? Copy1, EquipmentPieceButton? Copy2, EquipmentPieceButton? Result) Tiles =>
        (_oldEquipmentPiece, _copy1EquipmentPiece, _copy2EquipmentPiece, _newEquipmentPiece);

    /// <summary>The description block's resting place in its parent's space, once recorded.</summary>
    public Vector2? DescriptionRestPosition => _hasDescriptionAreaPosition ? _originalDescriptionAreaPosition : null;

    /// <summary>True while the animation runs and until the closing tap.</summary>
    public bool IsPlaying { get; private set; }

    private Action<InteractableButton> BackgroundHandler => _backgroundHandler ??= ClickableBackground_OnClicked;

    /// <summary>Sets up the merge's tiles and texts from the grid tiles, before the inventory changes, and starts the animation.</summary>
    public void Initialize(EquipmentPieceButton chosen, EquipmentPieceButton copy1, EquipmentPieceButton copy2)
    {
        _vfxRays?.SetActive(false);
        _clickableBackground!.GameObject.SetActive(true);
        UnsubscribeButtons();
        _clickableBackground.OnClicked -= BackgroundHandler;

        // The backdrop swallows taps while the animation plays; it answers only at the end.
        _clickableBackground.Enable();
        _animation?.Stop();
        ReleaseTiles();

        var piece = chosen.EquipmentPieceInstance()!;
        var result = EquipmentPieceFactory.GenerateEquipmentPieceById(piece.Id, piece.Rarity, piece.Level) ?? new EquipmentPieceInstance(piece.Id, piece.Rarity, piece.Level);
        result.UpgradeRarity();
        _oldEquipmentPiece = MakeTile(_oldItemPosition!, piece);
        _oldEquipmentPiece.DisableEquippedBanner();
        _copy1EquipmentPiece = MakeTile(_copy1ItemPosition!, copy1.EquipmentPieceInstance()!);
        _copy2EquipmentPiece = MakeTile(_copy2ItemPosition!, copy2.EquipmentPieceInstance()!);
        _newEquipmentPiece = MakeTile(_newItemPosition!, result);

        _newEquipmentName!.Text = MergeTexts.Coloured(chosen.Name(), (EquipmentPieceRarity)result.Rarity);
        _newEquipmentMaxLevel!.Text = MergeTexts.Raise(MergeTexts.MaxLevel, piece.MaxLevel(), result.MaxLevel());
        _newEquipmentBaseStat!.Text = MergeTexts.Raise(chosen.BaseStatName(), chosen.BaseStatAmount(), _newEquipmentPiece.BaseStatAmount());
        _newEquipmentTrait?.Initialize(_newEquipmentPiece.RarityTrait());

        // Every merge starts the block from the same resting place, wherever the last one left it. The
        // place is kept in the block's parent's space, which stays put while the popup pops in.
        var area = _descriptionArea!;
        Tween.Kill(area);
        if (!_hasDescriptionAreaPosition)
        {
            _originalDescriptionAreaPosition = area.AnchoredPosition;
            _hasDescriptionAreaPosition = true;
        }

        area.AnchoredPosition = _originalDescriptionAreaPosition;
        IsPlaying = true;
        _animation = StartRoutine(MergeAnimation());
    }

    public IEnumerator MergeAnimation()
    {
        yield return null;
        _oldEquipmentPiece!.EnableAndShow();
        _oldEquipmentPiece.Disable();
        _newEquipmentPiece!.Disable();
        yield return null;
        _copy1HolderAnimator?.SetTrigger(ShowTrigger);
        _copy2HolderAnimator?.SetTrigger(ShowTrigger);
        yield return null;
        _copy1EquipmentPiece!.EnableAndShow();
        _copy1EquipmentPiece.Disable();
        _copy2EquipmentPiece!.EnableAndShow();
        _copy2EquipmentPiece.Disable();
        yield return new WaitForSeconds(0.5f);
        _copy1Animator?.SetTrigger(ShakeTrigger);
        _copy2Animator?.SetTrigger(ShakeTrigger);
        yield return new WaitForSeconds(1f);
        _copy1Animator?.SetTrigger(IdleTrigger);
        _copy2Animator?.SetTrigger(IdleTrigger);
        var target = _newItemPosition!.Position;
        Tween.Move(RectTransform.Of(_copy1EquipmentPiece.GameObject), target, GoToMergePositionAnimationDuration).SetEase(Ease.InBack).OnComplete(OnMergeItemDestinationReached);
        Tween.Move(RectTransform.Of(_copy2EquipmentPiece.GameObject), target, GoToMergePositionAnimationDuration).SetEase(Ease.InBack);
        yield return new WaitForSeconds(GoToMergePositionAnimationDuration);
        _copy1HolderAnimator?.SetTrigger(HideTrigger);
        _copy2HolderAnimator?.SetTrigger(HideTrigger);
        _fullDescriptionAnimator?.SetTrigger(ShowTrigger);
        Tween.MoveAnchored(_descriptionArea!, _originalDescriptionAreaPosition - new Vector2(0f, DescriptionRise), DescriptionAppearTime).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(VfxAppearTime);
        _vfxRays?.SetActive(true);
        SoundManager.Instance?.PlayUpgradeEquipmentPieceSound();
        yield return new WaitForSeconds(0.5f);
        _clickableBackground!.OnClicked -= BackgroundHandler;
        _clickableBackground.OnClicked += BackgroundHandler;
    }

    /// <summary>Copy 1 has reached the result's place: the three old tiles go and the result pops in.</summary>
    public void OnMergeItemDestinationReached()
    {
        _oldEquipmentPiece?.GameObject.SetActive(false);
        _copy1EquipmentPiece?.GameObject.SetActive(false);
        _copy2EquipmentPiece?.GameObject.SetActive(false);
        _newEquipmentPiece?.MakeButtonAppear();
    }

    public void ClickableBackground_OnClicked(InteractableButton button)
    {
        _clickableBackground!.OnClicked -= BackgroundHandler;
        _clickableBackground.GameObject.SetActive(false);
        IsPlaying = false;
        Hide();
    }

    private EquipmentPieceButton MakeTile(RectTransform place, EquipmentPieceInstance piece)
    {
        var tile = _equipmentPieceButtonPrefab!(place.Transform);
        RectTransform.Of(tile.GameObject).Position = place.Position;
        tile.Initialize(piece, true, false, false, false, false, false);

        // Tiles wait unseen until the animation shows them or makes them appear.
        tile.ResetAnimationTriggers();
        tile.Animator!.Play(InteractableButton.Hidden, -1, 0f);
        return tile;
    }

    /// <summary>The tiles of the last merge leave with it, so only the current merge's tiles are ever seen.</summary>
    private void ReleaseTiles()
    {
        foreach (var tile in (ReadOnlySpan<EquipmentPieceButton?>)[_oldEquipmentPiece, _copy1EquipmentPiece, _copy2EquipmentPiece, _newEquipmentPiece])
        {
            if (tile != null && tile.Exists)
            {
                Tween.Kill(tile.Transform);
                GameObject.Destroy(tile.GameObject);
            }
        }

        _oldEquipmentPiece = _copy1EquipmentPiece = _copy2EquipmentPiece = _newEquipmentPiece = null;
    }
}
