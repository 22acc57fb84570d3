using Wreckway.Engine.UI;

namespace Game.UI;

/// <summary>
/// An overlay image drawn everywhere except where the mask it sits under is, which cuts a hole out of
/// the overlay. The hole is the mask's rectangle, found once; nothing is copied per draw.
/// </summary>
public sealed class CutoutMaskUI : CutoutImage
{
    protected override void OnEnable()
    {
        base.OnEnable();
        if (Hole == null && Transform.Parent?.GameObject.GetComponentInParent<Mask>() is { } mask)
        {
            Hole = RectTransform.Of(mask.GameObject);
        }
    }
}
