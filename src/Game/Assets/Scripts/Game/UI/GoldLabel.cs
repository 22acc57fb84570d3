/*
 * Shows a gold amount and keeps it current through RewardManager's OnGoldUpdated event. Initialize
 * draws the starting amount and moves the subscription to the current manager; SetAmount then
 * handles each event until OnDestroy unsubscribes.
 */
using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>The gold won so far this race, next to the coin icon; rises with every kill and takedown.</summary>
public sealed class GoldLabel : Behaviour
{
    /// <summary>
    /// Fits the longest int, "-2147483648", so formatting cannot run out of room.
    /// </summary>
    private readonly char[] _buffer = new char[11];
    private Label? _amountText;
    private RewardManager? _listened;
    private int _amount;

    public Label? AmountText { get => _amountText; set => _amountText = value; }

    public int Amount => _amount;

    public void Initialize(int amount)
    {
        SetAmount(amount);
        // The handler must leave the manager it was added to, which may no longer be
        // RewardManager.Instance.
        if (_listened != null)
        {
            _listened.OnGoldUpdated -= SetAmount;
        }

        _listened = RewardManager.Instance;
        if (_listened != null)
        {
            _listened.OnGoldUpdated -= SetAmount;
            _listened.OnGoldUpdated += SetAmount;
        }
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
        {
            _listened.OnGoldUpdated -= SetAmount;
        }
    }

    private void SetAmount(int amount)
    {
        _amount = amount;
        if (_amountText != null && amount.TryFormat(_buffer, out var written, provider: CultureInfo.InvariantCulture))
        {
            _amountText.SetText(_buffer.AsSpan(0, written));
        }
    }
}
