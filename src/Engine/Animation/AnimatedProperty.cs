namespace Wreckway.Engine.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>All three scale axes at once.</summary>
    Scale,

    /// <summary>Anchored position of the object's rectangle (its local position when it has none).</summary>
    AnchoredX,
    AnchoredY,

    LocalX,
    LocalY,
    LocalZ,

    /// <summary>Rotation about the screen axis in degrees, clockwise.</summary>
    Rotation,

    /// <summary>Size delta of the object's rectangle.</summary>
    SizeX,
    SizeY,

    /// <summary>Colour channels (0 to 1) of the object's graphic (image, label, raw image).</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>Alpha of the object's canvas group.</summary>
    GroupAlpha,

    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,

    /// <summary>Fill amount of the object's image.</summary>
    FillAmount,
}
