namespace Wreckway.Engine.UI;

/// <summary>Loads and frees the faces <see cref="FontLibrary"/> keeps; the window's is <c>Backend/RaylibFonts</c>.</summary>
internal interface IFontLoader
{
    FontFace Load(bool bold, int pixelSize, int[] codepoints);

    void Unload(FontFace face);
}
