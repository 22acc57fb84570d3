namespace Application.Sound;

/// <summary>The shapes a synthesised tone can take.</summary>
public enum SynthWave
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
}
