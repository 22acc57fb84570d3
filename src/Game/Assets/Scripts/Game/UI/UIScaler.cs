using System.Numerics;
using Wreckway.Engine;

namespace Game.UI;

/// <summary>Pulses its object's scale while on (the countdown digits beat once a second).</summary>
public sealed class UIScaler : Behaviour
{
    private float _amplitude = 0.18f;
    private float _frequency = 1f;
    private bool _isOn;
    private float _time;

    public float Amplitude { get => _amplitude; set => _amplitude = value; }

    public float Frequency { get => _frequency; set => _frequency = value; }

    public bool IsOn => _isOn;

    public void TurnOn()
    {
        _isOn = true;
        _time = 0f;
    }

    public void TurnOff()
    {
        _isOn = false;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!_isOn)
        {
            return;
        }

        _time += Time.DeltaTime;

        // Big at each beat, settling towards rest before the next one.
        var phase = (_time * _frequency) % 1f;
        var scale = 1f + (_amplitude * (1f - phase) * (1f - phase));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
