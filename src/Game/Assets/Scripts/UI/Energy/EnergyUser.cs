using System.Globalization;
using Application.Data.Progression;
using Application.Utils;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.Energy;

/// <summary>
/// The menu's energy widget: current over maximum energy, a fill bar and, while not full, the countdown
/// to the next point. Below the maximum it reads the energy when the countdown runs out; when full it
/// re-reads every few seconds.
/// </summary>
public sealed class EnergyUser : Behaviour
{
    private Label? _currentEnergyLabel;
    private GameObject? _nextEnergyObject;
    private Label? _nextEnergyLabel;
    private Image? _fillImage;
    private float _playerPrefsCallCooldown = 1f;
    private float _timeToWaitTillNextUpdateInSeconds;
    private float _playerPrefsCallCooldownTimer;
    private bool _energyIsFilled;

    // The labels change once a second at most; they are rewritten only then.
    private int _shownCountdown = int.MinValue;
    private int _shownEnergy = int.MinValue;
    private int _shownMax = int.MinValue;

    public Label? CurrentEnergyLabel { get => _currentEnergyLabel; set => _currentEnergyLabel = value; }

    public GameObject? NextEnergyObject { get => _nextEnergyObject; set => _nextEnergyObject = value; }

    public Label? NextEnergyLabel { get => _nextEnergyLabel; set => _nextEnergyLabel = value; }

    public Image? FillImage { get => _fillImage; set => _fillImage = value; }

    public float PlayerPrefsCallCooldown { get => _playerPrefsCallCooldown; set => _playerPrefsCallCooldown = value; }

    public bool EnergyIsFilled => _energyIsFilled;

    /// <summary>Most points the label shows; an energy past it (a hand-edited save) reads as this many.</summary>
    public const int MaxShownEnergy = 9999;

    /// <summary>
    /// The whole points shown for an energy: never below 0 (a clock set back takes energy below it until the
    /// next refill) and never past <see cref="MaxShownEnergy"/>, so no amount shows as a negative or overflowed number.
    /// </summary>
    public static int Shown(float energy) => float.IsNaN(energy) ? 0 : (int)Math.Clamp(MathF.Floor(energy), 0f, MaxShownEnergy);

    public static string AddLeadingZero(int value) =>
        value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        _timeToWaitTillNextUpdateInSeconds = 0f;
        _playerPrefsCallCooldownTimer = 0f;
        CheckForEnergyUpdate();
    }

    protected override void LateUpdate()
    {
        _timeToWaitTillNextUpdateInSeconds -= Time.DeltaTime;
        CheckForEnergyUpdate();
    }

    private void CheckForEnergyUpdate()
    {
        if (_timeToWaitTillNextUpdateInSeconds <= 0f)
        {
            EnergyUpdate();
        }

        _nextEnergyObject!.SetActive(!_energyIsFilled);
        var w = _timeToWaitTillNextUpdateInSeconds;
        var minutes = (int)MathF.Floor(w / 60f);
        var seconds = (int)MathF.Floor(w % 60f);
        var key = (minutes * 60) + seconds;
        if (key != _shownCountdown)
        {
            _shownCountdown = key;
            _nextEnergyLabel!.Text = AddLeadingZero(minutes) + ":" + AddLeadingZero(seconds);
        }
    }

    private void EnergyUpdate()
    {
        if (_energyIsFilled)
        {
            _playerPrefsCallCooldownTimer += Time.DeltaTime;
            if (_playerPrefsCallCooldownTimer < _playerPrefsCallCooldown)
            {
                return;
            }

            _playerPrefsCallCooldownTimer = 0f;
        }

        var manager = EnergyDataManager.Instance;
        if (manager == null)
        {
            return;
        }

        var e = manager.GetEnergy();
        var max = manager.GetMaxEnergy();
        _energyIsFilled = e >= max;
        var whole = Shown(e);
        var wholeMax = Shown(max);
        if (whole != _shownEnergy || wholeMax != _shownMax)
        {
            _shownEnergy = whole;
            _shownMax = wholeMax;
            _currentEnergyLabel!.Text = whole.ToString(CultureInfo.InvariantCulture) + "/" + wholeMax.ToString(CultureInfo.InvariantCulture);
        }

        _fillImage!.FillAmount = e / max;
        if (!_energyIsFilled)
        {
            _timeToWaitTillNextUpdateInSeconds = TimeUtils.TimeToGetNextInSeconds(e, manager.GetEnergyRecoveryRatePerHour());
        }
    }
}
