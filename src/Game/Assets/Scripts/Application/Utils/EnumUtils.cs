using System.Reflection;
using Application.Data.Equipment;
using Application.Telemetry;

namespace Application.Utils;

public static class EnumUtils
{
    /// <summary>The currency kind analytics reports for a piece type's material; unknown types count as chassis.</summary>
    public static SoftCurrencyType SoftCurrencyTypeByPieceType(EquipmentPieceType equipmentPieceType) =>
        equipmentPieceType switch
        {
            EquipmentPieceType.Wheels => SoftCurrencyType.WheelsMaterial,
            EquipmentPieceType.Engine => SoftCurrencyType.EngineMaterial,
            EquipmentPieceType.Turbo => SoftCurrencyType.TurboMaterial,
            _ => SoftCurrencyType.ChassisMaterial,
        };

    /// <summary>Every value of <typeparamref name="T"/> in declaration order (not sorted by value).</summary>
    public static T[] GetValues<T>()
        where T : struct, Enum
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static);
        var values = new T[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            values[i] = (T)fields[i].GetValue(null)!;
        }

        return values;
    }
}
