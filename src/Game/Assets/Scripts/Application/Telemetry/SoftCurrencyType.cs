namespace Application.Telemetry;

public enum SoftCurrencyType
{
    Gold = 0,
    ChassisMaterial = 1,
    WheelsMaterial = 2,
    EngineMaterial = 3,
    TurboMaterial = 4,
}
