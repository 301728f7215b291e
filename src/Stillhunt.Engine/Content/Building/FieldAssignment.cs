using System.Reflection;
using System.Text.Json;

namespace Stillhunt.Engine.Content.Building;

/// <summary>
/// One authored field value: the field, the name a designer knows it by ("Camera.fieldOfView"), its JSON, where it
/// was written (file and JSON path) and the objects its paths are read against (the prefab's own, or the scene's
/// for what a scene writes on an instance).
/// </summary>
internal sealed record FieldAssignment(FieldInfo Field, string Label, JsonElement Value, string File, string JsonPath, ObjectScope Scope);
