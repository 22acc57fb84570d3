namespace Application.Telemetry;

/// <summary>The currency kinds analytics reports; the materials follow the piece types shifted by one.</summary>
public enum SoftCurrencyType
{
    Gold = 0,
    ChassisMaterial = 1,
    WheelsMaterial = 2,
    EngineMaterial = 3,
    TurboMaterial = 4,
}
