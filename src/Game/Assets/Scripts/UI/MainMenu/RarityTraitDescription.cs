/*
 * Shows a trait as one text line in either of two states. Initialize writes the text and puts the
 * line in its unlocked look; Lock, called afterwards, switches it to the locked look.
 */
using System.Globalization;
using Application.Data.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>One trait line: the trait's text with its amount, bright when the rarity has unlocked it, dim with a lock when not.</summary>
public sealed class RarityTraitDescription : Behaviour
{
    private Color _enabledRarityTraitColor = Color.White;
    private Color _disabledRarityTraitColor = Color.Gray;
    private GameObject? _lockIcon;
    private Label? _text;

    public Color EnabledRarityTraitColor { get => _enabledRarityTraitColor; set => _enabledRarityTraitColor = value; }

    public Color DisabledRarityTraitColor { get => _disabledRarityTraitColor; set => _disabledRarityTraitColor = value; }

    public GameObject? LockIcon { get => _lockIcon; set => _lockIcon = value; }

    public Label? Text { get => _text; set => _text = value; }

    /// <summary>
    /// Resets the lock as well as the text, so calling it after Lock undoes the lock. A null trait
    /// gives an empty line.
    /// </summary>
    public void Initialize(EquipmentBoostData? trait)
    {
        _text!.Text = trait == null
            ? string.Empty
            : string.Format(CultureInfo.InvariantCulture, trait.EquipmentBoostDescription, trait.EquipmentBoostAmount);
        _lockIcon?.SetActive(false);
        _text.Color = _enabledRarityTraitColor;
    }

    public void Lock()
    {
        _lockIcon?.SetActive(true);
        _text!.Color = _disabledRarityTraitColor;
    }

    /// <summary>
    /// Reads the state back from the icon, so a line without a lock icon reports false even after
    /// Lock.
    /// </summary>
    public bool IsLocked() => _lockIcon?.ActiveSelf ?? false;
}
