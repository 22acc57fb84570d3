using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wreckway.Engine.Storage;

/// <summary>
/// JSON text for the game's saved records: plain classes whose public fields (and fields or
/// properties marked <see cref="JsonIncludeAttribute"/>) are written compactly, in declaration order,
/// base class members first. The reader never throws: it says what was wrong instead.
/// </summary>
public static class JsonRecord
{
    /// <summary>The settings both directions use; read-only.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; false, with the reason in <paramref name="error"/>, for text that does not hold one.</summary>
    public static bool TryDeserialize<T>(string? text, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? error)
    {
        record = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = $"No {typeof(T).Name} record: the text is empty.";
            return false;
        }

        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            error = $"Not a valid {typeof(T).Name} record: {e.Message}";
            return false;
        }
        catch (Exception e)
        {
            // The record's own constructor or setters may throw; still not the caller's crash.
            error = $"Could not build a {typeof(T).Name} record: {e.Message}";
            return false;
        }

        if (record is null)
        {
            error = $"No {typeof(T).Name} record: the text holds null.";
            return false;
        }

        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,

            // A float record member may be NaN or infinite; JSON numbers cannot say so.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder } },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// The serializer lists properties before fields and a derived class before its base; saved
    /// records expect the order the members are written in the source, base class first.
    /// Auto-properties take the place of their backing field; other properties follow the fields.
    /// </summary>
    private static void InDeclarationOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2)
        {
            return;
        }

        var ordered = typeInfo.Properties
            .OrderBy(p => p.Order)
            .ThenBy(p => SourcePosition(p.AttributeProvider as MemberInfo))
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var property in ordered)
        {
            typeInfo.Properties.Add(property);
        }
    }

    /// <summary>Base classes first; within a class, fields come in metadata order, which is source order.</summary>
    private static (int Depth, int Group, int Token) SourcePosition(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } type)
        {
            return (int.MaxValue, 0, 0);
        }

        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        if (member is PropertyInfo property)
        {
            var backingField = type.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            return backingField != null ? (depth, 0, backingField.MetadataToken) : (depth, 1, property.MetadataToken);
        }

        return (depth, 0, member.MetadataToken);
    }
}
