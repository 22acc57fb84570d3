namespace Game;

/// <summary>The looks of a computer-driven car: as any car's, and never a combo bar.</summary>
public sealed class NpcPlayerVisuals : PlayerVisuals
{
    public override void Initialize(bool isLocalPlayer)
    {
        base.Initialize(isLocalPlayer);
        DisableComboBar();
    }
}
