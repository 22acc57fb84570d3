/*
 * Fills one material cell: Initialize picks the icon for the piece type and writes the balance
 * held by the currency manager, and UpdateAmount rewrites the text alone, so a caller can put
 * another amount in the cell afterwards.
 */
using System.Globalization;
using Application.Data.Currency;
using Application.Data.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>One kind of upgrade material: its icon and the amount, as "x 12".</summary>
public sealed class EquipmentMaterial : Behaviour
{
    public const string Times = "x";

    public static readonly int Hidden = Animator.StringToHash("Hidden");
    public static readonly int Normal = Animator.StringToHash("Normal");

    private Image? _equipmentPieceTypeIcon;
    private Label? _materialAmountText;
    private Animator? _animator;

    public Image? EquipmentPieceTypeIcon { get => _equipmentPieceTypeIcon; set => _equipmentPieceTypeIcon = value; }

    public Label? MaterialAmountText { get => _materialAmountText; set => _materialAmountText = value; }

    public Animator? Animator { get => _animator; set => _animator = value; }

    /// <summary>Reward cells start hidden for the end-of-race panel to reveal.</summary>
    public void Initialize(EquipmentPieceType type, bool isReward)
    {
        // The state is played only while the object is active in the hierarchy; time 0 restarts it
        // from its first frame, so a reused cell does not resume midway.
        if (GameObject.ActiveInHierarchy)
        {
            _animator?.Play(isReward ? Hidden : Normal, -1, 0f);
        }

        if (MaterialsSpritesManager.Instance is { } sprites)
        {
            _equipmentPieceTypeIcon!.Sprite = sprites.GetSprite(type);
        }

        // Without a currency manager the amount falls back to 0 and the cell reads "x 0".
        UpdateAmount(CurrencyDataManager.Instance?.CurrentMaterials((int)type) ?? 0);
    }

    public void UpdateAmount(int amount) =>
        _materialAmountText!.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Times, amount);
}
