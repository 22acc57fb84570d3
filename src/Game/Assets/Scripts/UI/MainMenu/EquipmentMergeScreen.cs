/*
 * Runs the merge as a small state machine driven by grid clicks and tile flights. A click on a
 * free tile records the pick, locks the grid and starts a flight; the arrival callback then opens
 * the next choice or, with both copies set, shows the merge button. A click on a picked tile, in
 * the grid or in its holder, takes that pick back. The merge button hands the three pieces to
 * EquipmentDataManager, and Initialize resets the picks, flags, holder tiles and handlers for the
 * next round, so it must run before the first click.
 */
using System.Collections;
using System.Globalization;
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
/// Turns three pieces of one id and rarity into one of the next rarity. The player picks the piece to keep,
/// then two copies; each pick flies a tile to its holder, the chosen piece's arrival previews the result,
/// and with both copies in place the merge button shows. The merge plays its animation over this screen
/// and the screen starts afresh half a second later.
/// </summary>
public sealed class EquipmentMergeScreen : Popup
{
    public const float GoToHolderPositionAnimationDuration = 0.5f;
    public const float RestartTime = 0.5f;
    public const string RequiredPieces = "Required pieces";
    public const string RequiredNumberOfCopies = "2x";

    public static readonly int AppearTrigger = Animator.StringToHash("Appear");
    public static readonly new int HideTrigger = Animator.StringToHash("Hide");
    public static readonly int HiddenState = Animator.StringToHash("Hidden");
    public static readonly int FadeTrigger = Animator.StringToHash("Fade");
    public static readonly int IdleTrigger = Animator.StringToHash("Idle");

    private RectTransform? _inventoryContainer;
    private Func<Transform, EquipmentPieceButton>? _equipmentPieceButtonPrefab;
    private EquipmentGrid? _equipmentGrid;
    /// <summary>
    /// The destinations serve as positions: tiles are placed at or flown to them but are created
    /// under _inventoryContainer, so destroying a tile leaves the holder itself untouched.
    /// </summary>
    private RectTransform? _newEquipmentPieceDestination;
    private RectTransform? _selectedEquipmentPieceDestination;
    private RectTransform? _equipmentPieceCopy1Destination;
    private RectTransform? _equipmentPieceCopy2Destination;
    private Animator? _mergingItemsHolderAnimator;
    private Animator? _requirementsHolderAnimator;
    private InteractableButton? _mergeButton;
    private InteractableButton? _backButton;
    private GameObject[] _readyToMergeVisuals = [];
    private GameObject[] _notReadyToMergeVisuals = [];
    private Animator[] _readyToMergeAnimators = [];
    private Label? _requirementsText;
    private Label? _newEquipmentName;
    private Label? _newEquipmentMaxLevel;
    private Label? _newEquipmentBaseStat;
    private RarityTraitDescription? _newEquipmentTrait;
    private GameObject? _newEquipmentFullDescription;
    private GameObject? _selectNewEquipmentText;
    private MergeAnimationScreen? _mergeAnimationScreen;

    /// <summary>
    /// Two sets of tiles run side by side. The _selected fields point at tiles owned by the grid,
    /// while the _duplicated, _grayedOut and _newEquipmentPieceButton fields hold tiles this screen
    /// made and must destroy itself.
    /// </summary>
    private EquipmentPieceButton? _selectedInitialEquipmentPiece;
    private EquipmentPieceButton? _duplicatedInitialEquipmentPieceButton;
    private EquipmentPieceButton? _selectedEquipmentPieceCopy1;
    private EquipmentPieceButton? _selectedEquipmentPieceCopy2;
    private EquipmentPieceButton? _duplicatedEquipmentPieceCopy1Button;
    private EquipmentPieceButton? _duplicatedEquipmentPieceCopy2Button;
    private EquipmentPieceButton? _grayedOutEquipmentPieceCopy1Button;
    private EquipmentPieceButton? _grayedOutEquipmentPieceCopy2Button;
    private EquipmentPieceButton? _newEquipmentPieceButton;
    /// <summary>
    /// Grid tiles sharing the id and rarity of the latest pick, the chosen tile included. LockItems
    /// refills the list on each new pick, and the arrival callbacks use it to decide which tiles to
    /// enable.
    /// </summary>
    private List<EquipmentPieceButton> _potentialEquipmentPieceCopies = [];
    /// <summary>
    /// Becomes true when the chosen piece lands and stays true through the copy 2 stage, until the
    /// chosen piece is released or the screen restarts.
    /// </summary>
    private bool _isSelectingCopy1;
    /// <summary>
    /// Becomes true when copy 1 lands and false when copy 1 is taken back, which sends the next
    /// pick to the copy 1 holder again.
    /// </summary>
    private bool _isSelectingCopy2;
    /// <summary>
    /// True from a pick until its tile lands. Picks and releases are ignored meanwhile, so one
    /// flight runs at a time and its callback finds the fields as the pick left them.
    /// </summary>
    private bool _isFlying;

    private Action<InteractableButton>? _gridHandler;
    private Action<InteractableButton>? _mergeHandler;
    private Action<InteractableButton>? _initialHandler;
    private Action<InteractableButton>? _copy1Handler;
    private Action<InteractableButton>? _copy2Handler;

    /// <summary>The screen was closed, by its close button or its backdrop.</summary>
    public event Action? OnBackButtonPressed;

    /// <summary>A grid tile was picked as the chosen piece or a copy.</summary>
    public event Action? OnEquipmentPieceButtonClicked;

    public RectTransform? InventoryContainer { get => _inventoryContainer; set => _inventoryContainer = value; }

    public Func<Transform, EquipmentPieceButton>? EquipmentPieceButtonPrefab { get => _equipmentPieceButtonPrefab; set => _equipmentPieceButtonPrefab = value; }

    public EquipmentGrid? EquipmentGrid { get => _equipmentGrid; set => _equipmentGrid = value; }

    public RectTransform? NewEquipmentPieceDestination { get => _newEquipmentPieceDestination; set => _newEquipmentPieceDestination = value; }

    public RectTransform? SelectedEquipmentPieceDestination { get => _selectedEquipmentPieceDestination; set => _selectedEquipmentPieceDestination = value; }

    public RectTransform? EquipmentPieceCopy1Destination { get => _equipmentPieceCopy1Destination; set => _equipmentPieceCopy1Destination = value; }

    public RectTransform? EquipmentPieceCopy2Destination { get => _equipmentPieceCopy2Destination; set => _equipmentPieceCopy2Destination = value; }

    public Animator? MergingItemsHolderAnimator { get => _mergingItemsHolderAnimator; set => _mergingItemsHolderAnimator = value; }

    public Animator? RequirementsHolderAnimator { get => _requirementsHolderAnimator; set => _requirementsHolderAnimator = value; }

    public InteractableButton? MergeButton { get => _mergeButton; set => _mergeButton = value; }

    public InteractableButton? BackButton { get => _backButton; set => _backButton = value; }

    /// <summary>
    /// Null becomes an empty array here and in the two setters below, so the loops over these
    /// arrays need no null check.
    /// </summary>
    public GameObject[] ReadyToMergeVisuals { get => _readyToMergeVisuals; set => _readyToMergeVisuals = value ?? []; }

    public GameObject[] NotReadyToMergeVisuals { get => _notReadyToMergeVisuals; set => _notReadyToMergeVisuals = value ?? []; }

    public Animator[] ReadyToMergeAnimators { get => _readyToMergeAnimators; set => _readyToMergeAnimators = value ?? []; }

    public Label? RequirementsText { get => _requirementsText; set => _requirementsText = value; }

    public Label? NewEquipmentName { get => _newEquipmentName; set => _newEquipmentName = value; }

    public Label? NewEquipmentMaxLevel { get => _newEquipmentMaxLevel; set => _newEquipmentMaxLevel = value; }

    public Label? NewEquipmentBaseStat { get => _newEquipmentBaseStat; set => _newEquipmentBaseStat = value; }

    public RarityTraitDescription? NewEquipmentTrait { get => _newEquipmentTrait; set => _newEquipmentTrait = value; }

    public GameObject? NewEquipmentFullDescription { get => _newEquipmentFullDescription; set => _newEquipmentFullDescription = value; }

    public GameObject? SelectNewEquipmentText { get => _selectNewEquipmentText; set => _selectNewEquipmentText = value; }

    public MergeAnimationScreen? MergeAnimationScreen { get => _mergeAnimationScreen; set => _mergeAnimationScreen = value; }

    /// <summary>The grid tiles picked so far: the chosen piece and the two copies.</summary>
    public (EquipmentPieceButton? Chosen, EquipmentPieceButton? Copy1, EquipmentPieceButton? Copy2) Picked =>
        (_selectedInitialEquipmentPiece, _selectedEquipmentPieceCopy1, _selectedEquipmentPieceCopy2);

    /// <summary>The tiles standing in the holders: the chosen piece's, copy 1's, copy 2's and the result preview.</summary>
    public (EquipmentPieceButton? Chosen, EquipmentPieceButton? Copy1, EquipmentPieceButton? Copy2, EquipmentPieceButton? Result) Holders =>
        (_duplicatedInitialEquipmentPieceButton, _duplicatedEquipmentPieceCopy1Button, _duplicatedEquipmentPieceCopy2Button, _newEquipmentPieceButton);

    /// <summary>
    /// Each handler is created on first use and then reused, so the same delegate is passed when
    /// subscribing and unsubscribing.
    /// </summary>
    private Action<InteractableButton> GridHandler => _gridHandler ??= EquipmentGrid_OnEquipmentPieceClicked;

    private Action<InteractableButton> MergeHandler => _mergeHandler ??= MergeButton_OnClicked;

    private Action<InteractableButton> InitialHandler => _initialHandler ??= InitialEquipmentPieceButton_OnClicked;

    private Action<InteractableButton> Copy1Handler => _copy1Handler ??= EquipmentPieceCopy1Button_OnClicked;

    private Action<InteractableButton> Copy2Handler => _copy2Handler ??= EquipmentPieceCopy2Button_OnClicked;

    /// <summary>Starts the screen afresh: the merge grid in quality order, nothing picked.</summary>
    public void Initialize()
    {
        _potentialEquipmentPieceCopies = [];
        _selectedInitialEquipmentPiece = null;
        // The grid only marks its tiles for rebuilding here, and the old ones go when that load
        // runs. The picks are cleared in this method because they point at tiles about to be
        // replaced.
        _equipmentGrid!.Initialize(true);
        DestroyHolderTiles();
        // Removing before adding keeps a single subscription however often the screen restarts; a
        // second one would handle each tap twice, picking a tile and then meeting it again as
        // already picked.
        _equipmentGrid.OnEquipmentPieceClicked -= GridHandler;
        _equipmentGrid.OnEquipmentPieceClicked += GridHandler;
        _equipmentGrid.ShowSortButton();
        _mergeButton!.GameObject.SetActive(false);
        DisableReadyToMergeVisuals();
        EnableNotReadyToMergeVisuals();
        _newEquipmentFullDescription?.SetActive(false);
        _selectNewEquipmentText?.SetActive(true);
        _isSelectingCopy1 = false;
        _isSelectingCopy2 = false;
        _isFlying = false;
        _selectedEquipmentPieceCopy1 = null;
        _selectedEquipmentPieceCopy2 = null;
        if (_mergingItemsHolderAnimator != null && _mergingItemsHolderAnimator.GameObject.ActiveInHierarchy)
        {
            _mergingItemsHolderAnimator.Play(HiddenState, -1, 0f);
        }

        // MergeButton_OnClicked takes this handler off and disables the close button when a merge
        // begins. These lines give both back, so each path out of a started merge has to end in
        // Initialize.
        _mergeButton.OnClicked -= MergeHandler;
        _mergeButton.OnClicked += MergeHandler;
        _closeButton?.Enable();
        _requirementsHolderAnimator?.SetTrigger(HideTrigger);
        StartRoutine(WaitAndRefresh());
    }

    /// <summary>
    /// Yields one frame and then rebuilds the grid, so the rebuild falls outside the call to
    /// Initialize that started it.
    /// </summary>
    public IEnumerator WaitAndRefresh()
    {
        yield return null;
        Refresh();
    }

    /// <summary>
    /// Rebuilds the tiles immediately, whereas the grid's own Refresh only marks a load as waiting.
    /// LoadInventory leaves tiles in load order, so the sort has to follow it. Tile references
    /// taken before this call no longer belong to the grid afterwards.
    /// </summary>
    public void Refresh()
    {
        _equipmentGrid?.LoadInventory();
        _equipmentGrid?.SortEquipmentByCurrentFilter();
    }

    /// <summary>
    /// Leaves the merged pieces on display for RestartTime, half a second, and then resets the
    /// screen; the grid reload within Initialize is what brings the changed inventory into the
    /// list.
    /// </summary>
    public IEnumerator WaitAndInitialize()
    {
        yield return new WaitForSeconds(RestartTime);
        Initialize();
    }

    /// <summary>
    /// Sorts a tap into one of three outcomes: ignored, a pick taken back, or a new pick. The three
    /// picked tiles are tested first, because they also match by id and rarity and would otherwise
    /// be picked a second time.
    /// </summary>
    public void EquipmentGrid_OnEquipmentPieceClicked(InteractableButton sender)
    {
        if (sender is not EquipmentPieceButton tile || _isFlying)
        {
            return;
        }

        if (ReferenceEquals(tile, _selectedInitialEquipmentPiece))
        {
            InitialEquipmentPieceButton_OnClicked(tile);
            return;
        }

        if (ReferenceEquals(tile, _selectedEquipmentPieceCopy1))
        {
            EquipmentPieceCopy1Button_OnClicked(tile);
            return;
        }

        if (ReferenceEquals(tile, _selectedEquipmentPieceCopy2))
        {
            EquipmentPieceCopy2Button_OnClicked(tile);
            return;
        }

        if (_isSelectingCopy2 || _isSelectingCopy1)
        {
            // A copy must match the chosen piece; only such tiles answer, but the check is cheap.
            if (!_potentialEquipmentPieceCopies.Contains(tile))
            {
                return;
            }
        }

        // Copy 2 is tested first because _isSelectingCopy1 stays true after copy 1 lands. With
        // (copy 1, copy 2) flags of (false, false) the tap chooses the piece to keep, (true,
        // false) fills copy 1 and (true, true) fills copy 2.
        if (_isSelectingCopy2)
        {
            // Tiles already in their holders stop answering during the flight; CopyArrived enables
            // them again.
            _duplicatedEquipmentPieceCopy1Button?.Disable();
            _duplicatedInitialEquipmentPieceButton?.Disable();
            _selectedEquipmentPieceCopy2 = tile;
            _duplicatedEquipmentPieceCopy2Button = Fly(tile, _equipmentPieceCopy2Destination!, false, OnCopy2DestinationReached);
        }
        else if (_isSelectingCopy1)
        {
            _duplicatedInitialEquipmentPieceButton?.Disable();
            _selectedEquipmentPieceCopy1 = tile;
            _duplicatedEquipmentPieceCopy1Button = Fly(tile, _equipmentPieceCopy1Destination!, false, OnCopy1DestinationReached);
        }
        else
        {
            // The sort button stays hidden while a piece is chosen and comes back when that piece
            // is released or the screen restarts.
            _equipmentGrid!.HideSortButton();
            _mergingItemsHolderAnimator?.SetTrigger(AppearTrigger);
            _selectedInitialEquipmentPiece = tile;
            // An equipped piece keeps its banner during the flight, and the arrival callback takes
            // it off.
            _duplicatedInitialEquipmentPieceButton = Fly(tile, _selectedEquipmentPieceDestination!, tile.EquipmentPieceInstance()!.IsEquipped, OnMergeItemDestinationReached);
        }

        // Locking comes after the branches because it refills the candidate list that the check
        // above reads. The event below is raised for new picks only, since taking a pick back
        // returns earlier.
        LockItems(tile);
        _isFlying = true;
        OnEquipmentPieceButtonClicked?.Invoke();
    }

    /// <summary>
    /// Disables the whole grid for the flight and splits it by id and rarity. Level is not
    /// compared, so a level 1 and a level 5 tile of one id and rarity are both candidates.
    /// Candidates are left unlocked and wait for the arrival callback to enable them; the rest are
    /// locked as well.
    /// </summary>
    public void LockItems(EquipmentPieceButton picked)
    {
        _potentialEquipmentPieceCopies.Clear();
        foreach (var tile in _equipmentGrid!.GetItems())
        {
            tile.Disable();
            if (tile.Id() == picked.Id() && tile.Rarity() == picked.Rarity())
            {
                _potentialEquipmentPieceCopies.Add(tile);
            }
            else
            {
                tile.Lock();
            }
        }
    }

    /// <summary>
    /// Undoes LockItems and the selection marks across the whole grid, not just the candidates,
    /// since releasing the chosen piece makes other ids and rarities available again.
    /// </summary>
    public void UnlockItems()
    {
        foreach (var tile in _equipmentGrid!.GetItems())
        {
            tile.Enable();
            tile.Restore();
        }
    }

    /// <summary>
    /// Releases the chosen piece and both copies together, because the copies were matched to it.
    /// It runs for a tap on the holder tile or on the grid tile, and does not use the sender. The
    /// grid is not reloaded, so its tiles and sorting mode carry over.
    /// </summary>
    public void InitialEquipmentPieceButton_OnClicked(InteractableButton sender)
    {
        if (_isFlying)
        {
            return;
        }

        HideMergeButton();
        _newEquipmentFullDescription?.SetActive(false);
        _selectNewEquipmentText?.SetActive(true);
        _selectedInitialEquipmentPiece = null;
        _selectedEquipmentPieceCopy1 = null;
        _selectedEquipmentPieceCopy2 = null;
        _isSelectingCopy1 = false;
        _isSelectingCopy2 = false;
        _mergingItemsHolderAnimator?.Play(HiddenState, -1, 0f);
        _requirementsHolderAnimator?.SetTrigger(HideTrigger);
        UnlockItems();
        DestroyHolderTiles();
        _equipmentGrid!.ShowSortButton();
        _potentialEquipmentPieceCopies.Clear();
    }

    /// <summary>
    /// Takes back copy 1 and leaves the chosen piece and any copy 2 in place. A tap during a flight
    /// or with no copy 1 picked does nothing.
    /// </summary>
    public void EquipmentPieceCopy1Button_OnClicked(InteractableButton sender)
    {
        if (_isFlying || _selectedEquipmentPieceCopy1 == null)
        {
            return;
        }

        HideMergeButton();
        _selectedEquipmentPieceCopy1.Restore();
        // The field has to be null before ReopenCopies runs, or IsPicked would still count this
        // tile and mark it as selected again.
        _selectedEquipmentPieceCopy1 = null;
        DestroyTile(ref _duplicatedEquipmentPieceCopy1Button, Copy1Handler);
        // The next pick now goes to copy 1 even when copy 2 is already placed; its arrival then
        // finds both copies set and the merge is ready again.
        _isSelectingCopy2 = false;
        ReopenCopies();
    }

    /// <summary>
    /// Takes back copy 2 without touching the selection flags. If copy 1 is still in place, the
    /// next pick refills copy 2; if copy 1 was taken back too, copy 1 is filled first.
    /// </summary>
    public void EquipmentPieceCopy2Button_OnClicked(InteractableButton sender)
    {
        if (_isFlying || _selectedEquipmentPieceCopy2 == null)
        {
            return;
        }

        HideMergeButton();
        _selectedEquipmentPieceCopy2.Restore();
        _selectedEquipmentPieceCopy2 = null;
        DestroyTile(ref _duplicatedEquipmentPieceCopy2Button, Copy2Handler);
        ReopenCopies();
    }

    public void MergeButton_OnClicked(InteractableButton sender)
    {
        // The merge needs all three pieces and the data manager. If any is missing the method
        // returns before changing anything, with the handler still attached.
        if (_selectedInitialEquipmentPiece?.EquipmentPieceInstance() is not { } chosen
            || _selectedEquipmentPieceCopy1?.EquipmentPieceInstance() is not { } copy1
            || _selectedEquipmentPieceCopy2?.EquipmentPieceInstance() is not { } copy2
            || EquipmentDataManager.Instance is not { } data)
        {
            return;
        }

        // The handler comes off first, so a second tap during the animation cannot start another
        // merge with the same pieces. Initialize puts it back.
        _mergeButton!.OnClicked -= MergeHandler;
        _closeButton?.Disable();
        if (_mergeAnimationScreen != null)
        {
            _mergeAnimationScreen.Show();
            // The animation receives the tiles before MergePieces runs, so it is set up from the
            // pieces as they were picked.
            _mergeAnimationScreen.Initialize(_selectedInitialEquipmentPiece, _selectedEquipmentPieceCopy1, _selectedEquipmentPieceCopy2);
        }

        // The very pieces picked, refund and record stored together.
        if (!data.MergePieces(chosen, copy1, copy2))
        {
            // When the merge is refused, the animation is dismissed as if its background had been
            // clicked, and the screen restarts at once, without the sound or the half-second wait.
            if (_mergeAnimationScreen != null && _mergeAnimationScreen.IsPlaying)
            {
                _mergeAnimationScreen.ClickableBackground_OnClicked(_mergeButton);
            }

            Initialize();
            return;
        }

        SoundManager.Instance?.PlayMenuPlayGameButtonSound();
        StartRoutine(WaitAndInitialize());
    }

    /// <summary>
    /// Objects are activated before the triggers are set, so an animator sitting on or under one of
    /// them is already active when it receives Fade.
    /// </summary>
    public void EnableReadyToMergeVisuals()
    {
        foreach (var visual in _readyToMergeVisuals)
        {
            visual.SetActive(true);
        }

        foreach (var animator in _readyToMergeAnimators)
        {
            animator.SetTrigger(FadeTrigger);
        }
    }

    public void DisableReadyToMergeVisuals()
    {
        foreach (var visual in _readyToMergeVisuals)
        {
            visual.SetActive(false);
        }

        foreach (var animator in _readyToMergeAnimators)
        {
            if (!animator.GameObject.ActiveInHierarchy)
            {
                break;
            }

            animator.SetTrigger(IdleTrigger);
        }
    }

    public void EnableNotReadyToMergeVisuals() => SetAll(_notReadyToMergeVisuals, true);

    public void DisableNotReadyToMergeVisuals() => SetAll(_notReadyToMergeVisuals, false);

    /// <summary>
    /// These three count tiles in the grid's current display order, after any waiting load. The
    /// result is null without a grid, when there are too few tiles, or when the tile at that place
    /// is inactive.
    /// </summary>
    public InteractableButton? FirstMergePiece() => _equipmentGrid?.FirstEquipmentPiece();

    public InteractableButton? SecondMergePiece() => _equipmentGrid?.SecondEquipmentPiece();

    public InteractableButton? ThirdMergePiece() => _equipmentGrid?.ThirdEquipmentPiece();

    /// <summary>Both ways out, the close button and the backdrop, tell the workshop before the screen hides.</summary>
    protected override void CloseButton_OnClick(InteractableButton button)
    {
        OnBackButtonPressed?.Invoke();
        base.CloseButton_OnClick(button);
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var item in objects)
        {
            item.SetActive(active);
        }
    }

    /// <summary>A tile for the picked piece leaves the grid tile's place and flies to the holder, unclickable on the way.</summary>
    private EquipmentPieceButton Fly(EquipmentPieceButton from, RectTransform holder, bool showEquippedBanner, Action arrived)
    {
        // The copy starts exactly over the grid tile, which stays in the grid and is only marked
        // as selected once the copy lands.
        var tile = MakeTile(RectTransform.Of(from.GameObject).Position, from.EquipmentPieceInstance()!);
        if (showEquippedBanner)
        {
            // Repeats the set-up from MakeTile with the last argument true, which is the one that
            // shows the equipped banner.
            tile.Initialize(from.EquipmentPieceInstance()!, true, false, false, false, false, true);
        }

        tile.Disable();

        // The holders may still be popping in: the flight aims at where the holder is at each moment.
        var rect = RectTransform.Of(tile.GameObject);
        var start = rect.Position;
        // The start is fixed while the holder's position is read at each step, so t = 1 ends on
        // the holder even if it moved. With OutCubic the tile is quick at first: at 0.25 of the
        // 0.5 seconds, t is 1 - 0.5³ = 0.875.
        Tween.Value(0f, 1f, GoToHolderPositionAnimationDuration, t =>
            {
                // A restart can destroy the tile in mid-flight, so each step checks that it still
                // exists before moving it.
                if (rect.Exists)
                {
                    rect.Position = Vector2.Lerp(start, holder.Position, t);
                }
            })
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                // A flight whose tile went with a restart lands nowhere.
                if (tile.Exists)
                {
                    arrived();
                }
            });
        return tile;
    }

    /// <summary>
    /// Makes a plain tile with the optional flags off. The caller must store it in one of the
    /// holder fields, because DestroyHolderTiles reaches only those.
    /// </summary>
    private EquipmentPieceButton MakeTile(Vector2 position, EquipmentPieceInstance piece)
    {
        var tile = _equipmentPieceButtonPrefab!(_inventoryContainer!.Transform);
        RectTransform.Of(tile.GameObject).Position = position;
        tile.Initialize(piece, true, false, false, false, false, false);
        return tile;
    }

    /// <summary>
    /// Completes the first pick: the holder tile becomes clickable, the two copy places get grey
    /// placeholders, the result is previewed, and the matching grid tiles open for choosing copies.
    /// </summary>
    private void OnMergeItemDestinationReached()
    {
        // Cleared before the checks, so even an early return leaves the screen answering taps.
        _isFlying = false;
        var chosenTile = _selectedInitialEquipmentPiece;
        if (chosenTile?.EquipmentPieceInstance() is not { } chosen || _duplicatedInitialEquipmentPieceButton is not { } holder)
        {
            return;
        }

        holder.OnClicked -= InitialHandler;
        holder.OnClicked += InitialHandler;
        holder.Enable();
        holder.DisableEquippedBanner();
        chosenTile.MarkAsSelected();
        _requirementsHolderAnimator?.SetTrigger(AppearTrigger);
        _isSelectingCopy1 = true;

        _grayedOutEquipmentPieceCopy1Button = Placeholder(_equipmentPieceCopy1Destination!, chosen);
        _grayedOutEquipmentPieceCopy2Button = Placeholder(_equipmentPieceCopy2Destination!, chosen);

        // The preview is built on a separate instance with the same id, rarity and level, because
        // UpgradeRarity changes the instance it is called on and the chosen piece must stay as it
        // is until the merge. If the factory returns null, the instance is constructed directly.
        var result = EquipmentPieceFactory.GenerateEquipmentPieceById(chosen.Id, chosen.Rarity, chosen.Level) ?? new EquipmentPieceInstance(chosen.Id, chosen.Rarity, chosen.Level);
        result.UpgradeRarity();
        result.IsNew = false;
        _newEquipmentPieceButton = MakeTile(_newEquipmentPieceDestination!.Position, result);
        _newEquipmentPieceButton.Disable();

        var rarity = (EquipmentPieceRarity)chosen.Rarity;
        // The format string supplies the # itself, so RarityHex has to return the digits without
        // it. Passing the enum value, not the number, makes the text show the rarity's name.
        _requirementsText!.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1} {2} <color=#{3}>{4}</color> {5}",
            RequiredPieces, MergeTexts.Colon, RequiredNumberOfCopies, MergeTexts.RarityHex(rarity), rarity, chosenTile.Name());
        _newEquipmentFullDescription?.SetActive(true);
        _selectNewEquipmentText?.SetActive(false);
        _newEquipmentName!.Text = MergeTexts.Coloured(chosenTile.Name(), (EquipmentPieceRarity)result.Rarity);
        // Both lines pair the chosen piece's figure with the result's. The stat line reads its
        // second figure from the preview tile, so that tile has to be made first.
        _newEquipmentMaxLevel!.Text = MergeTexts.Raise(MergeTexts.MaxLevel, EquipmentPieceInstance.MaxLevelByRarity(chosen.Rarity), EquipmentPieceInstance.MaxLevelByRarity(result.Rarity));
        _newEquipmentBaseStat!.Text = MergeTexts.Raise(chosenTile.BaseStatName(), chosenTile.BaseStatAmount(), _newEquipmentPieceButton.BaseStatAmount());
        _newEquipmentTrait?.Initialize(_newEquipmentPieceButton.RarityTrait());

        // The chosen tile is in this list too, so tapping it in the grid works again as a way to
        // release it.
        foreach (var copy in _potentialEquipmentPieceCopies)
        {
            copy.Enable();
        }
    }

    private void OnCopy1DestinationReached() => CopyArrived(_selectedEquipmentPieceCopy1, _duplicatedEquipmentPieceCopy1Button, Copy1Handler, isCopy1: true);

    private void OnCopy2DestinationReached() => CopyArrived(_selectedEquipmentPieceCopy2, _duplicatedEquipmentPieceCopy2Button, Copy2Handler, isCopy1: false);

    /// <summary>
    /// Shared landing for both copies. It enables the holder tiles that the pick disabled,
    /// including the new arrival, and attaches the handler that takes this copy back.
    /// </summary>
    private void CopyArrived(EquipmentPieceButton? gridTile, EquipmentPieceButton? holder, Action<InteractableButton> handler, bool isCopy1)
    {
        _isFlying = false;
        _duplicatedInitialEquipmentPieceButton?.Enable();
        _duplicatedEquipmentPieceCopy1Button?.Enable();
        _duplicatedEquipmentPieceCopy2Button?.Enable();
        if (holder != null)
        {
            holder.OnClicked -= handler;
            holder.OnClicked += handler;
        }

        gridTile?.MarkAsSelected();
        if (isCopy1)
        {
            _isSelectingCopy2 = true;
        }

        // Both fields are checked, not just which copy landed, because copy 1 may arrive last when
        // it was taken back and replaced while copy 2 stayed.
        if (_selectedEquipmentPieceCopy1 != null && _selectedEquipmentPieceCopy2 != null)
        {
            ReadyToMerge();
            return;
        }

        foreach (var copy in _potentialEquipmentPieceCopies)
        {
            copy.Enable();
        }
    }

    /// <summary>
    /// Opens the merge and closes the choice: picked tiles stay enabled so they can still be taken
    /// back, and spare candidates are locked. With five matching tiles, three remain clickable and
    /// two are locked.
    /// </summary>
    private void ReadyToMerge()
    {
        _mergeButton!.GameObject.SetActive(true);
        _mergeButton.MakeButtonAppear();
        EnableReadyToMergeVisuals();
        DisableNotReadyToMergeVisuals();
        foreach (var copy in _potentialEquipmentPieceCopies)
        {
            if (IsPicked(copy))
            {
                copy.Enable();
                copy.MarkAsSelected();
            }
            else
            {
                copy.Disable();
                copy.Lock();
            }
        }
    }

    /// <summary>
    /// Makes the candidates available again after a copy is taken back, including spares locked by
    /// ReadyToMerge. Restore comes before MarkAsSelected so the remaining picks end up marked.
    /// Tiles of another id or rarity stay locked.
    /// </summary>
    private void ReopenCopies()
    {
        foreach (var copy in _potentialEquipmentPieceCopies)
        {
            copy.Enable();
            copy.Restore();
            if (IsPicked(copy))
            {
                copy.MarkAsSelected();
            }
        }
    }

    /// <summary>
    /// Compares references, because two tiles can show pieces of equal id, rarity and level and
    /// only the one tapped counts as picked.
    /// </summary>
    private bool IsPicked(EquipmentPieceButton tile) =>
        ReferenceEquals(tile, _selectedInitialEquipmentPiece) || ReferenceEquals(tile, _selectedEquipmentPieceCopy1) || ReferenceEquals(tile, _selectedEquipmentPieceCopy2);

    /// <summary>
    /// Reverses the button and visuals set by ReadyToMerge but leaves the grid tiles alone; each
    /// caller then unlocks or reopens those itself.
    /// </summary>
    private void HideMergeButton()
    {
        _mergeButton!.GameObject.SetActive(false);
        DisableReadyToMergeVisuals();
        EnableNotReadyToMergeVisuals();
    }

    /// <summary>
    /// Shows the chosen piece in grey where a copy is needed. It remains in place while copies come
    /// and go, so taking a copy back uncovers it again.
    /// </summary>
    private EquipmentPieceButton Placeholder(RectTransform holder, EquipmentPieceInstance piece)
    {
        var tile = MakeTile(holder.Position, piece);
        tile.EnableGrayLayer();
        tile.Disable();

        // Under the holder's own tiles, which arrive later.
        tile.Transform.SetAsFirstSibling();
        return tile;
    }

    /// <summary>
    /// Clears the tiles this screen made. Those passed with null never had a click handler
    /// attached.
    /// </summary>
    private void DestroyHolderTiles()
    {
        DestroyTile(ref _duplicatedInitialEquipmentPieceButton, InitialHandler);
        DestroyTile(ref _duplicatedEquipmentPieceCopy1Button, Copy1Handler);
        DestroyTile(ref _duplicatedEquipmentPieceCopy2Button, Copy2Handler);
        DestroyTile(ref _grayedOutEquipmentPieceCopy1Button, null);
        DestroyTile(ref _grayedOutEquipmentPieceCopy2Button, null);
        DestroyTile(ref _newEquipmentPieceButton, null);
    }

    /// <summary>
    /// Accepts an empty field or a tile that is already gone, and sets the caller's field to null
    /// in either case, so repeated calls do no harm.
    /// </summary>
    private static void DestroyTile(ref EquipmentPieceButton? tile, Action<InteractableButton>? handler)
    {
        if (tile != null && tile.Exists)
        {
            if (handler != null)
            {
                tile.OnClicked -= handler;
            }

            // Tweens on the tile's transform are stopped before it goes, and deactivating it hides
            // it at once, whenever the destruction itself takes effect.
            Tween.Kill(tile.Transform);
            tile.GameObject.SetActive(false);
            GameObject.Destroy(tile.GameObject);
        }

        tile = null;
    }
}
