/*
 * Builds the name recursively, peeling off nullable, array and generic layers until a plain type
 * is left.
 */
namespace Stillhunt.Engine.Content.Binding;

/// <summary>Type names as a level designer reads them: float, int, List&lt;Transform&gt;, KillPoints[].</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        // Comes before the generic case, since a nullable int is itself generic and would read
        // Nullable<int> instead of int?.
        Type? inner = Nullable.GetUnderlyingType(type);
        if (inner is not null) return Of(inner) + "?";
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        // GetTypeCode reports an enum's underlying type, so without this line an enum would
        // usually read as int.
        if (type.IsEnum) return type.Name;
        if (type.IsGenericType)
        {
            // Cuts the arity mark: List`1 becomes List.
            string name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
            return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
        }
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => "bool",
            TypeCode.Byte => "byte",
            TypeCode.SByte => "sbyte",
            TypeCode.Int16 => "short",
            TypeCode.UInt16 => "ushort",
            TypeCode.Int32 => "int",
            TypeCode.UInt32 => "uint",
            TypeCode.Int64 => "long",
            TypeCode.UInt64 => "ulong",
            TypeCode.Single => "float",
            TypeCode.Double => "double",
            TypeCode.Decimal => "decimal",
            TypeCode.String => "string",
            _ => type.Name,
        };
    }
}
