namespace Application.Data;

/// <summary>Designer data of the first-time tutorial: the catalogue piece its walkthrough gives, levels up and merges.</summary>
public sealed class TutorialData
{
    public int EquipmentPieceId { get; set; }
}
