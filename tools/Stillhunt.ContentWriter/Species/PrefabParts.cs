using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Species;
using static Stillhunt.ContentWriter.ContentJson;

namespace Stillhunt.ContentWriter.Species;

/// <summary>The pieces every species prefab is written from: a part object, its renderer, its hit location, colliders, organs.</summary>
public static class PrefabParts
{
    public const int AnimalLayer = 13;
    public const int OrganLayer = 14;
    public const string FleshTag = "Flesh";

    /// <summary>A part of the model: its object on the animal layer, tagged as flesh, with its renderer and more.</summary>
    public static JsonObject Part(string name, Vector3 position, Vector3 rotation, JsonObject renderer, params JsonObject[] more)
    {
        var components = new JsonArray(renderer);
        foreach (JsonObject c in more) components.Add(c);
        var part = new JsonObject
        {
            ["name"] = name,
            ["tag"] = FleshTag,
            ["layer"] = AnimalLayer,
            ["position"] = V(position),
        };
        if (rotation != Vector3.Zero) part["rotation"] = V(rotation);
        part["components"] = components;
        return part;
    }

    public static JsonObject Mesh(string species, string part) => new()
    {
        ["$type"] = "MeshRenderer",
        ["mesh"] = SpeciesArt.MeshName(species, part),
        ["material"] = SpeciesArt.CoatMaterial,
    };

    /// <summary>A hit location of the animal <paramref name="animal"/> (its root's name): feet take half damage.</summary>
    public static JsonObject Location(string part, string animal) => new()
    {
        ["$type"] = "LocationDamage",
        ["bodyPart"] = part,
        ["AIComponent"] = animal,
        ["damageMultiplier"] = part == "foot" ? 0.5 : 1,
    };

    public static JsonObject Box(Vector3 center, Vector3 size)
    {
        var box = new JsonObject { ["$type"] = "BoxCollider" };
        if (center != Vector3.Zero) box["center"] = V(center);
        box["size"] = V(size);
        return box;
    }

    public static JsonObject Sphere(Vector3 center, float radius) => new()
    {
        ["$type"] = "SphereCollider",
        ["center"] = V(center),
        ["radius"] = N(radius),
    };

    /// <summary>A capsule hanging from its object's origin along −Y for <paramref name="length"/>.</summary>
    public static JsonObject Capsule(float length, float radius) => new()
    {
        ["$type"] = "CapsuleCollider",
        ["center"] = V(new Vector3(0f, -0.5f * length, 0f)),
        ["radius"] = N(radius),
        ["height"] = N(Math.Max(length, 2f * radius)),
    };

    /// <summary>The organs shown under thermal vision, which the organ ray finds (not hit locations).</summary>
    public static JsonObject Organs(params (string Name, Vector3 Position, float Radius)[] organs)
    {
        var children = new JsonArray();
        foreach ((string name, Vector3 position, float radius) in organs) children.Add(Organ(name, position, radius));
        return new JsonObject
        {
            ["name"] = SpeciesPartNames.Organs,
            ["layer"] = OrganLayer,
            ["components"] = new JsonArray(new JsonObject { ["$type"] = "InnerBodyParts" }),
            ["children"] = children,
        };
    }

    private static JsonObject Organ(string name, Vector3 position, float radius) => new()
    {
        ["name"] = name,
        ["tag"] = FleshTag,
        ["layer"] = OrganLayer,
        ["position"] = V(position),
        ["scale"] = V(new Vector3(radius)),
        ["components"] = new JsonArray(
            new JsonObject { ["$type"] = "MeshRenderer", ["mesh"] = SpeciesArt.OrganMesh, ["material"] = SpeciesArt.OrganMaterial },
            new JsonObject { ["$type"] = "SphereCollider", ["radius"] = 1 }),
    };
}
