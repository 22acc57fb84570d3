using System.Numerics;
using Application.Data.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using static Application.UI.Art.Shapes;

namespace Application.UI.Art;

/// <summary>
/// The tile background of each rarity: a rounded square in the rarity's colour, light in the
/// middle where the piece sits, with a bright rim. Sliced, so any tile size keeps its corners.
/// </summary>
internal static class RarityFrames
{
    public const int Size = 160;

    public const float Border = 40f;

    private static readonly string[] Names = ["frame-common", "frame-uncommon", "frame-rare", "frame-epic", "frame-legendary"];

    public static void PaintInto(SpriteAtlas atlas)
    {
        // The colours the rarity names are written in; an unattached component holds the defaults.
        var colours = new RarityColor();
        for (var rarity = EquipmentPieceRarity.Common; rarity <= EquipmentPieceRarity.Legendary; rarity++)
        {
            var colour = colours.GetColorByRarity(rarity);
            var legendary = rarity == EquipmentPieceRarity.Legendary;
            atlas.Add(Names[(int)rarity], Size, Size, p => Frame(p, colour, legendary), SpriteBorder.Uniform(Border));
        }
    }

    private static void Frame(SpritePainter p, Color colour, bool shining)
    {
        var outer = new Rect(3f, 3f, Size - 6f, Size - 6f);
        var light = Color.Lerp(colour, Palette.White, 0.45f);
        var dark = Color.Lerp(colour, Palette.Outline, 0.45f);
        p.FillRoundedRect(outer, 26f, Palette.Outline);
        var rim = Ink.Grow(outer, -6f);
        p.FillRoundedRect(rim, 21f, Ink.Vertical(rim, light, colour));
        var inner = Ink.Grow(rim, -8f);
        p.FillRoundedRect(inner, 15f, Ink.Vertical(inner, colour, dark));

        // A soft lighter band at the top keeps the piece on a lit backdrop.
        p.FillRoundedRect(new Rect(inner.X + 4f, inner.Y + 4f, inner.Width - 8f, 22f), 11f, Palette.White.WithAlpha(0.18f));
        if (shining)
        {
            foreach (var spark in (ReadOnlySpan<Vector2>)[At(30f, 30f), At(130f, 128f)])
            {
                p.FillStar(spark, 4, 12f, 3f, Palette.White.WithAlpha(0.9f));
            }
        }
    }
}
