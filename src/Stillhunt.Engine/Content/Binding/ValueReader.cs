/*
 * Converts JSON to .NET values by the type of the field that receives them. TryRead is the single
 * entry for a value: it settles null, then picks a reader by type, and readers for lists, objects
 * and events call it again for their parts. A failed read adds a problem to the shared context
 * with its file and JSON path and returns false, without throwing for a plain mismatch. Callers
 * must go by the bool, since the out value may be partly filled after a failure and may be null
 * after a success.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Binding;

/// <summary>
/// Turns one JSON value into a value of a field's type, the way the content format writes it, reporting each
/// mismatch at its JSON path. The label arguments name the field for the designer ("Camera.fieldOfView").
/// </summary>
internal sealed partial class ValueReader(BindingContext context)
{
    public BindingContext Context => context;

    public bool TryRead(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        Type? inner = Nullable.GetUnderlyingType(type);
        // A nullable type accepts null and otherwise reads as its inner type; the boxed inner
        // value can be stored in a nullable field as it is.
        if (inner is not null) return json.ValueKind == JsonValueKind.Null || TryRead(inner, json, path, label, out value);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null is good for every reference type, texts and lists included, and an error for a
            // plain value type. The readers below so never get a JSON null from here.
            return !type.IsValueType || Fail(path, $"{label} cannot be null; it needs {Expectation(type)}");
        }
        if (type == typeof(string)) return TryReadString(json, path, label, out value);
        if (type == typeof(bool)) return TryReadBool(json, path, label, out value);
        // The order of these tests matters from here on: specific types come before general ones.
        if (type.IsEnum) return TryReadEnum(type, json, path, label, out value);
        if (IsWholeNumber(type)) return TryReadWholeNumber(type, json, path, label, out value);
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return TryReadNumber(type, json, path, label, out value);
        // Vectors, quaternions and colours are structs, so they must be caught before
        // IsFieldObject, which would want a JSON object for them.
        if (type == typeof(Vector2)) return TryReadVector(json, path, label, 2, type, out value);
        if (type == typeof(Vector3)) return TryReadVector(json, path, label, 3, type, out value);
        if (type == typeof(Vector4)) return TryReadVector(json, path, label, 4, type, out value);
        if (type == typeof(Quaternion)) return TryReadVector(json, path, label, 3, type, out value);
        if (type == typeof(Color)) return TryReadColor(json, path, label, out value);
        if (type == typeof(Color32)) return TryReadColor32(json, path, label, out value);
        if (type == typeof(SceneEvent)) return TryReadSceneEvent(json, path, label, out value);
        // Records, scene references and prefabs must come before IsAsset and IsFieldObject, which
        // go by the general shape of a class and could claim them.
        if (typeof(ContentRecord).IsAssignableFrom(type)) return TryReadRecord(type, json, path, label, out value);
        if (IsObjectReference(type)) return TryReadObjectReference(type, json, path, label, out value);
        if (type == typeof(Prefab)) return TryReadPrefab(json, path, label, out value);
        if (type.IsArray && type.GetArrayRank() == 1) return TryReadArray(type, json, path, label, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return TryReadList(type, json, path, label, out value);
        // Comes before IsFieldObject because a class without fields would pass both, and it is to
        // be given by name.
        if (IsAsset(type)) return TryReadAsset(type, json, path, label, out value);
        if (IsFieldObject(type)) return TryReadFieldObject(type, json, path, label, out value);
        return Fail(path, $"{label} is a {TypeNames.Of(type)}, which content cannot set");
    }

    /// <summary>What a value of <paramref name="type"/> looks like in a file, for messages.</summary>
    public static string Expectation(Type type)
    {
        // Wraps the inner text, so an int? reads "a whole number or null".
        Type? inner = Nullable.GetUnderlyingType(type);
        if (inner is not null) return Expectation(inner) + " or null";
        if (type == typeof(string)) return "a text in quotes";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return $"one of the {type.Name} names ({NameSuggestions.List(Enum.GetNames(type))})";
        if (IsWholeNumber(type)) return "a whole number";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(Vector2)) return "two numbers [x, y]";
        if (type == typeof(Vector3)) return "three numbers [x, y, z]";
        if (type == typeof(Vector4)) return "four numbers [x, y, z, w]";
        if (type == typeof(Quaternion)) return "three angles in degrees [x, y, z]";
        if (type == typeof(Color)) return "a colour [r, g, b, a] from 0 to 1";
        if (type == typeof(Color32)) return "a colour [r, g, b, a] from 0 to 255";
        if (type == typeof(SceneEvent)) return "a list of listeners {\"target\", \"component\", \"method\", \"argument\"}";
        if (typeof(ContentRecord).IsAssignableFrom(type)) return $"the path of a {type.Name} record (like \"levels/GreenForest-01\") or null";
        if (type == typeof(GameObject)) return "the path of an object (like \"Player/Main Camera\") or null";
        // GameObject is also an object reference, so its own wording has to be tested before this
        // line.
        if (IsObjectReference(type)) return $"the path of an object with a {type.Name} (like \"Player/Main Camera\") or null";
        if (type == typeof(Prefab)) return "the name of a prefab or null";
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return "a list [ … ]";
        if (type.IsClass && FieldTable.Of(type).Count == 0) return $"the name of a {type.Name} asset";
        return $"an object with the fields of {type.Name}";
    }

    /// <summary>
    /// Returns false in all cases, so a reader can report and leave in one statement, or write
    /// "condition || Fail(…)" to report only when the condition does not hold.
    /// </summary>
    private bool Fail(string path, string message)
    {
        context.Problems.Add(context.File, path, message);
        return false;
    }

    /// <summary>
    /// Joins what the type expects with what the file has, for example "Camera.fieldOfView needs a
    /// number, not true".
    /// </summary>
    private bool WrongKind(Type type, JsonElement json, string path, string label) =>
        Fail(path, $"{label} needs {Expectation(type)}, not {Describe(json)}");

    /// <summary>
    /// Numbers are shown as the file writes them, not reformatted. Lists give only their length and
    /// objects no content, which keeps messages short.
    /// </summary>
    internal static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array => $"a list of {json.GetArrayLength()}",
        JsonValueKind.Object => "an object { … }",
        _ => "null",
    };

    /// <summary>
    /// An empty text is a valid string here; readers that need a name check that themselves.
    /// </summary>
    private bool TryReadString(JsonElement json, string path, string label, out object? value)
    {
        value = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        return value is not null || WrongKind(typeof(string), json, path, label);
    }

    private bool TryReadBool(JsonElement json, string path, string label, out object? value)
    {
        // Null marks a mismatch, so the quoted text "true" is refused.
        value = json.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
        return value is not null || WrongKind(typeof(bool), json, path, label);
    }

    private bool TryReadEnum(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String) return WrongKind(type, json, path, label);
        string text = json.GetString()!;
        string[] names = Enum.GetNames(type);
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        // Only a flags enum is split at commas, so "A, B" gives two names to check. For any other
        // enum the whole text must be one name.
        string[] parts = flags ? [.. text.Split(',').Select(p => p.Trim())] : [text];
        foreach (string part in parts)
        {
            // Names must match in case. This check also keeps out numbers in quotes such as "3",
            // which Enum.Parse alone would accept.
            if (!names.Contains(part, StringComparer.Ordinal))
            {
                return Fail(path, $"{label}: {type.Name} has no value \"{part}\"" + NameSuggestions.Hint(part, names, "its values"));
            }
        }
        // Joined again with commas, the form in which Enum.Parse combines flags. Every part is a
        // known name by now.
        value = Enum.Parse(type, string.Join(", ", parts), ignoreCase: false);
        return true;
    }

    /// <summary>
    /// GetTypeCode reports an enum as its underlying integer, so enums are excluded explicitly; the
    /// &amp;&amp; applies to the whole list of codes.
    /// </summary>
    private static bool IsWholeNumber(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte or TypeCode.Int16
        or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 && !type.IsEnum;

    private bool TryReadWholeNumber(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number) return WrongKind(type, json, path, label);
        // Decimal holds every long and ulong exactly, which double does not. The test is on the
        // value and not the spelling: 2.0 is whole, 2.5 is refused.
        if (!json.TryGetDecimal(out decimal d) || d != decimal.Truncate(d))
        {
            return Fail(path, $"{label} needs a whole number, not {json.GetRawText()}");
        }
        (decimal min, decimal max) = Type.GetTypeCode(type) switch
        {
            TypeCode.SByte => ((decimal)sbyte.MinValue, (decimal)sbyte.MaxValue),
            TypeCode.Byte => (byte.MinValue, byte.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
            TypeCode.Int64 => (long.MinValue, long.MaxValue),
            _ => (ulong.MinValue, ulong.MaxValue),
        };
        // Must come before the conversion, which throws on overflow. For a byte the range is 0 to
        // 255, so 300 is reported here.
        if (d < min || d > max)
        {
            return Fail(path, string.Create(CultureInfo.InvariantCulture, $"{label} is a {TypeNames.Of(type)} from {min} to {max}, not {json.GetRawText()}"));
        }
        // Boxes exactly the requested type, which TryReadColor32 relies on when it unboxes a byte.
        value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
        return true;
    }

    private bool TryReadNumber(Type type, JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number) return WrongKind(type, json, path, label);
        if (type == typeof(decimal))
        {
            // Decimal is read directly, not by way of double, so its digits are not rounded to
            // binary.
            if (!json.TryGetDecimal(out decimal m)) return Fail(path, $"{label}: {json.GetRawText()} is out of range");
            value = m;
            return true;
        }
        // A number too large for double may parse as infinity, hence the finite test. For a float,
        // 1e39 is a finite double but above float.MaxValue (about 3.4e38), and would turn into
        // infinity when narrowed.
        if (!json.TryGetDouble(out double d) || !double.IsFinite(d) || (type == typeof(float) && Math.Abs(d) > float.MaxValue))
        {
            return Fail(path, $"{label}: {json.GetRawText()} is out of range for a {TypeNames.Of(type)}");
        }
        // The cast to object keeps the float boxed as a float. Without it both branches would
        // become double, and the unboxing in TryReadFloats would throw.
        value = type == typeof(float) ? (object)(float)d : d;
        return true;
    }

    /// <summary>
    /// Reads a list of minCount to maxCount floats, both included. The type is used only for the
    /// wording of messages.
    /// </summary>
    private bool TryReadFloats(JsonElement json, string path, string label, int minCount, int maxCount, Type type, out float[] numbers)
    {
        numbers = [];
        if (json.ValueKind != JsonValueKind.Array) return WrongKind(type, json, path, label);
        int count = json.GetArrayLength();
        if (count < minCount || count > maxCount) return Fail(path, $"{label} needs {Expectation(type)}, not {Describe(json)}");
        numbers = new float[count];
        int i = 0;
        bool ok = true;
        // Goes on after a bad item so that each one is reported at its own index; its slot stays
        // 0, and the false result keeps callers from using the array.
        foreach (JsonElement item in json.EnumerateArray())
        {
            if (TryReadNumber(typeof(float), item, JsonPathText.Index(path, i), $"{label}[{i}]", out object? n)) numbers[i] = (float)n!;
            else ok = false;
            i++;
        }
        return ok;
    }

    private bool TryReadVector(JsonElement json, string path, string label, int count, Type type, out object? value)
    {
        value = null;
        if (!TryReadFloats(json, path, label, count, count, type, out float[] n)) return false;
        // Vector3 and Quaternion both have three numbers, so the type decides between them. A
        // quaternion is written as angles in degrees and converted here.
        value = count switch
        {
            2 => new Vector2(n[0], n[1]),
            4 => new Vector4(n[0], n[1], n[2], n[3]),
            _ when type == typeof(Quaternion) => MathUtil.FromEulerDegrees(n[0], n[1], n[2]),
            _ => (object)new Vector3(n[0], n[1], n[2]),
        };
        return true;
    }

    private bool TryReadColor(JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (!TryReadFloats(json, path, label, 3, 4, typeof(Color), out float[] n)) return false;
        // Alpha may be left out and is then 1: [1, 0, 0] gives the same colour as [1, 0, 0, 1].
        value = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
        return true;
    }

    private bool TryReadColor32(JsonElement json, string path, string label, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array) return WrongKind(typeof(Color32), json, path, label);
        int count = json.GetArrayLength();
        if (count is < 3 or > 4) return WrongKind(typeof(Color32), json, path, label);
        // The fourth byte starts at 255 and is overwritten only if given, so [10, 20, 30] ends as
        // 10, 20, 30, 255.
        var bytes = new byte[] { 0, 0, 0, 255 };
        int i = 0;
        bool ok = true;
        foreach (JsonElement item in json.EnumerateArray())
        {
            // Read as whole bytes, so 0.5 or 256 is refused with a message naming the item.
            if (TryReadWholeNumber(typeof(byte), item, JsonPathText.Index(path, i), $"{label}[{i}]", out object? b)) bytes[i] = (byte)b!;
            else ok = false;
            i++;
        }
        value = new Color32(bytes[0], bytes[1], bytes[2], bytes[3]);
        return ok;
    }
}
