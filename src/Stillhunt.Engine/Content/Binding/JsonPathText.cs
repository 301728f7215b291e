/*
 * Extends a path one step at a time from Root, by property name or array index, choosing dot or
 * bracket form by the name's characters.
 */
using System.Globalization;

namespace Stillhunt.Engine.Content.Binding;

/// <summary>Builds the JSON paths problems point at: <c>$.objects[2].components[0].fieldOfVeiw</c>.</summary>
internal static class JsonPathText
{
    public const string Root = "$";

    public static string Property(string path, string name) =>
        IsPlain(name) ? path + "." + name : path + "['" + name.Replace("'", "\\'", StringComparison.Ordinal) + "']";

    public static string Index(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// An empty name, a leading digit or a character such as a space needs brackets: $['max
    /// speed'].
    /// </summary>
    private static bool IsPlain(string name)
    {
        if (name.Length == 0 || char.IsDigit(name[0])) return false;
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '$') return false;
        }
        return true;
    }
}
