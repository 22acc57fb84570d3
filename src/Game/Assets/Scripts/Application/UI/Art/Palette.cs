/*
 * Holds the colours as read-only values, parsed from hex once when the class is first used, so
 * paint methods running in parallel can read them freely. The digits are red, green, blue and,
 * where there are eight, alpha; six digits mean opaque. Many colours come in light, plain and dark
 * steps that the paint methods use as gradient ends, so changing one step alters the shading of
 * several icons.
 */
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Application.UI.Art;

/// <summary>The one set of colours every painted sprite takes from, so icons sit together on any screen.</summary>
public static class Palette
{
    /// <summary>The chunky outline round every shape.</summary>
    public static readonly Color Outline = Color.FromHex("#1A1626");

    /// <summary>
    /// Alpha 59 is 89 of 255, about 35 percent. Ink.GroundShadow fades it to zero towards the rim.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#00000059");

    /// <summary>
    /// Alpha 66 is 102 of 255, or 40 percent, so the colour under a shine still shows through.
    /// </summary>
    public static readonly Color Highlight = Color.FromHex("#FFFFFF66");

    /// <summary>
    /// Opaque; glosses that need to be see-through derive their own with WithAlpha.
    /// </summary>
    public static readonly Color White = Color.FromHex("#FFFFFF");

    public static readonly Color Cream = Color.FromHex("#FFF4DC");

    public static readonly Color SteelLight = Color.FromHex("#C9D3DE");

    public static readonly Color Steel = Color.FromHex("#8795A6");

    public static readonly Color SteelDark = Color.FromHex("#505C6E");

    /// <summary>
    /// Darker than SteelDark, and used for the hole in the cog.
    /// </summary>
    public static readonly Color Iron = Color.FromHex("#353D4B");

    public static readonly Color Rubber = Color.FromHex("#2B2B33");

    public static readonly Color RubberLight = Color.FromHex("#4A4A57");

    public static readonly Color Rust = Color.FromHex("#B0582A");

    public static readonly Color RustLight = Color.FromHex("#D98145");

    public static readonly Color RustDark = Color.FromHex("#7A3618");

    public static readonly Color Red = Color.FromHex("#E5383B");

    public static readonly Color RedDark = Color.FromHex("#A31D2A");

    /// <summary>
    /// Also the lower end of the gradients that start from GoldLight in the logo and the energy
    /// bolt.
    /// </summary>
    public static readonly Color Orange = Color.FromHex("#FF8A1F");

    public static readonly Color Gold = Color.FromHex("#FFC933");

    public static readonly Color GoldLight = Color.FromHex("#FFE78A");

    public static readonly Color GoldDark = Color.FromHex("#D98E12");

    public static readonly Color Green = Color.FromHex("#4CC94C");

    public static readonly Color GreenDark = Color.FromHex("#2A8C3A");

    public static readonly Color Zombie = Color.FromHex("#8FCB5A");

    public static readonly Color ZombieDark = Color.FromHex("#4E8A32");

    public static readonly Color Cyan = Color.FromHex("#3FD7F2");

    public static readonly Color Blue = Color.FromHex("#3A86FF");

    public static readonly Color BlueDark = Color.FromHex("#2150B8");

    public static readonly Color Purple = Color.FromHex("#9B5CFF");

    public static readonly Color Navy = Color.FromHex("#26305A");

    public static readonly Color NavyDark = Color.FromHex("#161C3A");

    public static readonly Color NavyLight = Color.FromHex("#3D4A82");

    public static readonly Color Night = Color.FromHex("#0B0D1E");

    public static readonly Color Asphalt = Color.FromHex("#22252F");

    public static readonly Color Headlight = Color.FromHex("#FFF2B0");
}
