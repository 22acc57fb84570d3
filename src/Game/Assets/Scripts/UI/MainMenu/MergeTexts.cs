using System.Globalization;
using Application.Data.Equipment;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>The texts both merge screens write: rarity colour tags and "before -> after" lines.</summary>
public static class MergeTexts
{
    public const string Colon = ":";
    public const string MaxLevel = "Max Level";
    public const string Arrow = "->";
    public const string Green = "00FF00";
    public const string RaiseFormat = "{0}{1} {2} {3} <color=#{4}>{5}</color>";

    /// <summary>The six hexadecimal digits (RRGGBB, upper case) of a rarity's colour in this scene.</summary>
    public static string RarityHex(EquipmentPieceRarity rarity) =>
        (RarityColor.Instance is { Exists: true } colours ? colours.GetColorByRarity(rarity) : RarityColor.DefaultColors[(int)rarity]).ToHex()[1..7];

    /// <summary>A name in its rarity's colour.</summary>
    public static string Coloured(string name, EquipmentPieceRarity rarity) => "<color=#" + RarityHex(rarity) + ">" + name + "</color>";

    /// <summary>"Name: before -> after", the new value in green.</summary>
    public static string Raise(string name, int before, int after) =>
        string.Format(CultureInfo.InvariantCulture, RaiseFormat, name, Colon, before, Arrow, Green, after);
}
