/*
 * Shows the outcome of a race and leads back to the main menu. Initialize comes first: it sets the
 * title and visuals, stores the rewards and starts the reveal list with the coin cells. Show then
 * builds the piece and material cells, adds them to the same list, queues the icons for the menu
 * and starts the routine that reveals the list in order. Closing locks the buttons, starts the
 * fades and loads the menu after a delay. The panel only displays the amounts it is given and
 * credits nothing itself.
 */
using System.Collections;
using Application.Data;
using Application.Data.Equipment;
using Application.Sound;
using Application.UI;
using Game.Equipment;
using Game.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Game.Match;

/// <summary>
/// The end-of-race panel: "Victory" or "Defeat", the place or the wreck, and the gold, pieces and materials
/// won, revealed one after another; it queues their icons for the menu, and its close button fades out
/// and goes back to the main menu.
/// </summary>
public sealed class RewardsPanel : Popup
{
    public const string Win = "Victory";
    public const string Lose = "Defeat";
    /// <summary>
    /// Wait before each cell, the first included, so five cells take about 0.75 seconds to appear.
    /// </summary>
    public const float RewardAnimationDelay = 0.15f;
    /// <summary>
    /// Time between the start of the fades and the loading of the menu; a shorter value leaves the
    /// fades less time to be seen.
    /// </summary>
    public const float LoadDuration = 0.5f;

    public static readonly int AppearTrigger = Animator.StringToHash("Appear");

    private Image? _titleBackground;
    private Label? _winLoseText;
    private Color _winColorTitle = new(76, 201, 76);
    private Color _loseColorTitle = new(229, 56, 59);
    private GameObject? _rewardsGameObject;
    private RectTransform? _rewardsContainer;
    private Func<RectTransform, EquipmentPieceButton>? _equipmentPieceButtonPrefab;
    private Func<RectTransform, EquipmentMaterial>? _equipmentMaterialPrefab;
    private RewardCoinsHolder? _rewardedCoins;
    private RewardCoinsHolder? _zombieKillCoins;
    private RewardCoinsHolder? _takedownCoins;
    private GameObject? _winParticles;
    private RankUIManager? _rankUIManager;
    private GameObject? _hasFinishedVisuals;
    private GameObject? _hasBeenDestroyedVisuals;
    /// <summary>
    /// Called by Show once the cells exist, so it can measure the real content.
    /// </summary>
    private Action? _layOutContent;

    private bool _isPlayerWinner;
    private int _totalGold;
    private IReadOnlyList<EquipmentPieceInstance> _pieces = [];
    private IReadOnlyDictionary<EquipmentPieceType, int> _materials = new Dictionary<EquipmentPieceType, int>();
    /// <summary>
    /// Filled in two steps, coins by Initialize and the other cells by Show, and its order is the
    /// reveal order. Cells without an animator are left out and are simply visible from the start.
    /// </summary>
    private List<Animator> _rewardAnimators = [];
    private int _rewardsRevealed;

    public Image? TitleBackground { get => _titleBackground; set => _titleBackground = value; }

    public Label? WinLoseText { get => _winLoseText; set => _winLoseText = value; }

    public Color WinColorTitle { get => _winColorTitle; set => _winColorTitle = value; }

    public Color LoseColorTitle { get => _loseColorTitle; set => _loseColorTitle = value; }

    public GameObject? RewardsGameObject { get => _rewardsGameObject; set => _rewardsGameObject = value; }

    public RectTransform? RewardsContainer { get => _rewardsContainer; set => _rewardsContainer = value; }

    /// <summary>Builds one piece tile in the container (the tile template).</summary>
    public Func<RectTransform, EquipmentPieceButton>? EquipmentPieceButtonPrefab { get => _equipmentPieceButtonPrefab; set => _equipmentPieceButtonPrefab = value; }

    /// <summary>Builds one material cell in the container (the material template).</summary>
    public Func<RectTransform, EquipmentMaterial>? EquipmentMaterialPrefab { get => _equipmentMaterialPrefab; set => _equipmentMaterialPrefab = value; }

    public RewardCoinsHolder? RewardedCoins { get => _rewardedCoins; set => _rewardedCoins = value; }

    public RewardCoinsHolder? ZombieKillCoins { get => _zombieKillCoins; set => _zombieKillCoins = value; }

    public RewardCoinsHolder? TakedownCoins { get => _takedownCoins; set => _takedownCoins = value; }

    public GameObject? WinParticles { get => _winParticles; set => _winParticles = value; }

    public RankUIManager? RankUIManager { get => _rankUIManager; set => _rankUIManager = value; }

    public GameObject? HasFinishedVisuals { get => _hasFinishedVisuals; set => _hasFinishedVisuals = value; }

    public GameObject? HasBeenDestroyedVisuals { get => _hasBeenDestroyedVisuals; set => _hasBeenDestroyedVisuals = value; }

    /// <summary>Sizes and arranges the panel to what it is about to show (the layout's wiring); runs as the panel opens.</summary>
    public Action? LayOutContent { get => _layOutContent; set => _layOutContent = value; }

    public bool IsPlayerWinner => _isPlayerWinner;

    public int TotalGold => _totalGold;

    /// <summary>Cells in reveal order: coins first, then pieces, then materials.</summary>
    public IReadOnlyList<Animator> RewardAnimators => _rewardAnimators;

    /// <summary>How many cells have appeared so far.</summary>
    public int RewardsRevealed => _rewardsRevealed;

    /// <summary>
    /// Must run before Show and once for each Show, because Show appends its cells to the list that
    /// is started afresh here.
    /// </summary>
    public void Initialize(
        bool isWinner,
        bool hasBeenDestroyed,
        int gold,
        int zombieGold,
        int takedownGold,
        IReadOnlyList<EquipmentPieceInstance> pieces,
        IReadOnlyDictionary<EquipmentPieceType, int> materials)
    {
        // A wreck is shown as a defeat whatever isWinner says, and the ranking display is not
        // touched because no place is shown.
        if (hasBeenDestroyed)
        {
            _hasFinishedVisuals?.SetActive(false);
            _hasBeenDestroyedVisuals?.SetActive(true);
            SetTitle(Lose, _loseColorTitle);
            _winParticles?.SetActive(false);
        }
        else
        {
            _hasFinishedVisuals?.SetActive(true);
            _hasBeenDestroyedVisuals?.SetActive(false);
            // The ranking display is set up before it is asked to show the current place.
            _rankUIManager?.InitializeUI();
            _rankUIManager?.UpdateRanking();
            _isPlayerWinner = isWinner;
            SetTitle(isWinner ? Win : Lose, isWinner ? _winColorTitle : _loseColorTitle);
            _winParticles?.SetActive(isWinner);
        }

        // Has to precede the AddCoins calls, which append to this list.
        _rewardAnimators = [];
        _rewardsRevealed = 0;
        _pieces = pieces;
        _materials = materials;
        _totalGold = gold + zombieGold + takedownGold;
        // The order of these three calls is the order in which the coin cells appear.
        AddCoins(_rewardedCoins, gold);
        AddCoins(_zombieKillCoins, zombieGold);
        AddCoins(_takedownCoins, takedownGold);
        // Depends on the three gold amounts alone; a race that earned only pieces or materials
        // leaves this object hidden.
        _rewardsGameObject?.SetActive(gold > 0 || zombieGold > 0 || takedownGold > 0);
    }

    public override void Show()
    {
        var pieceSprites = new List<Sprite>();
        var materialSprites = new List<Sprite>();
        if (_rewardsContainer != null)
        {
            foreach (var piece in _pieces)
            {
                // Without a template no cell can be built, so the loop ends and no sprite is
                // queued for the menu either.
                if (_equipmentPieceButtonPrefab == null)
                {
                    break;
                }

                var tile = _equipmentPieceButtonPrefab(_rewardsContainer);
                tile.Initialize(piece, false, false, true, false, false, false);
                // The tile serves as a picture here, so its sound and its interaction are turned
                // off.
                tile.DisableSound();
                tile.Disable();
                if (tile.Animator != null)
                {
                    // Put in the hidden state at once, so that the cell does not flash up before
                    // its turn in ShowRewards.
                    Hidden(tile.Animator);
                    _rewardAnimators.Add(tile.Animator);
                }

                if (tile.GetSprite() is { } sprite)
                {
                    pieceSprites.Add(sprite);
                }
            }

            // One cell and one sprite per type, not per unit: three materials of one type give a
            // single cell showing 3 and a single queued sprite.
            foreach (var (type, amount) in _materials)
            {
                if (_equipmentMaterialPrefab == null)
                {
                    break;
                }

                var material = _equipmentMaterialPrefab(_rewardsContainer);
                material.Initialize(type, true);
                material.UpdateAmount(amount);
                if (material.Animator != null)
                {
                    Hidden(material.Animator);
                    _rewardAnimators.Add(material.Animator);
                }

                if (MaterialsSpritesManager.Instance is { } sprites)
                {
                    materialSprites.Add(sprites.GetSprite(type));
                }
            }
        }

        // Queued when the panel opens rather than when it closes, so the icons are already handed
        // over by the time the menu loads.
        RewardUIParticleManager.Instance?.AddRewardsForNextMainMenuScreen(_totalGold, pieceSprites, materialSprites);
        _layOutContent?.Invoke();
        // Activated before the routine starts, since the routine runs on this object; the layout
        // has already run, so the panel first appears arranged.
        GameObject.SetActive(true);
        base.Show();
        StartRoutine(ShowRewards());
    }

    protected override void CloseButton_OnClick(InteractableButton button)
    {
        // Both ways of closing are disabled and unsubscribed first, so a second click during the
        // fade cannot start another load.
        _closeButton?.Disable();
        _clickableBackground?.Disable();
        UnsubscribeButtons();
        ScreenFader.Instance?.FadeIn();
        MusicManager.Instance?.FadeOutMusic();
        StartRoutine(LoadMainMenu());
    }

    /// <summary>
    /// Plays the state from its beginning (time 0), where it stays until ShowRewards sets the
    /// Appear trigger.
    /// </summary>
    private static void Hidden(Animator animator) => animator.Play("Hidden", -1, 0f);

    private IEnumerator ShowRewards()
    {
        foreach (var animator in _rewardAnimators)
        {
            // The sound starts one delay ahead of its cell, and the counter rises only once the
            // cell has been triggered.
            SoundManager.Instance?.PlayRewardSound();
            yield return new WaitForSeconds(RewardAnimationDelay);
            animator.SetTrigger(AppearTrigger);
            _rewardsRevealed++;
        }
    }

    private IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(LoadDuration);
        SceneManager.LoadScene((int)SceneEnum.MainMenu);
    }

    /// <summary>
    /// An amount of 0 hides the holder and keeps it out of the reveal list, so it costs no delay
    /// and no sound. With gold 100, zombie gold 0 and takedown gold 25, two coin cells are
    /// revealed.
    /// </summary>
    private void AddCoins(RewardCoinsHolder? holder, int amount)
    {
        if (holder == null)
        {
            return;
        }

        holder.GameObject.SetActive(amount > 0);
        holder.Initialize(amount);
        if (amount > 0 && holder.GameObject.GetComponent<Animator>() is { } animator)
        {
            Hidden(animator);
            _rewardAnimators.Add(animator);
        }
    }

    private void SetTitle(string text, Color color)
    {
        if (_winLoseText != null)
        {
            _winLoseText.Text = text;
        }

        if (_titleBackground != null)
        {
            _titleBackground.Color = color;
        }
    }
}
