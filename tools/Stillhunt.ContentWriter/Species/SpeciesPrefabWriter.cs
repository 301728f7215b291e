using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Species;
using static Stillhunt.ContentWriter.ContentJson;

namespace Stillhunt.ContentWriter.Species;

/// <summary>
/// Writes each species' prefab (content/prefabs/&lt;Species&gt;.json) from its style and rig, so the hit colliders
/// always fit the meshes.
/// </summary>
public sealed class SpeciesPrefabWriter : IContentWriter
{
    public const int AnimalLayer = 13;
    public const int OrganLayer = 14;
    public const string FleshTag = "Flesh";

    public IEnumerable<GeneratedFile> Write() =>
        SpeciesStyles.All.Select(style => new GeneratedFile($"prefabs/{style.Name}.json", Write(style)));

    public static string Write(SpeciesStyle style) => Text(Build(style));

    public static JsonObject Build(SpeciesStyle style)
    {
        var rig = new SpeciesRig(style);
        string name = style.Name;
        var root = new JsonObject
        {
            ["name"] = name,
            ["layer"] = AnimalLayer,
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "Rigidbody", ["isKinematic"] = true, ["useGravity"] = false },
                new JsonObject
                {
                    ["$type"] = "AudioSource", ["clip"] = style.Call, ["playOnAwake"] = false, ["spatialBlend"] = 1,
                    ["minDistance"] = 5, ["maxDistance"] = 150, ["rolloffMode"] = "Linear",
                },
                new JsonObject
                {
                    ["$type"] = "NavAgent", ["speed"] = N(style.WalkSpeed), ["angularSpeed"] = 240, ["acceleration"] = 8,
                    ["radius"] = N(Math.Max(0.3f, 0.5f * style.BodyWidth)), ["height"] = N(rig.Height),
                },
                new JsonObject { ["$type"] = "CharacterDamage", ["hitPoints"] = N(style.HitPoints) },
                new JsonObject { ["$type"] = "Animator" },
                new JsonObject
                {
                    ["$type"] = "QuadrupedPose", ["walkStride"] = N(style.WalkStride), ["runStride"] = N(style.RunStride),
                    ["grazeChance"] = N(Grazes(style) ? 0.35f : 0f), ["seed"] = style.Seed,
                },
                new JsonObject
                {
                    ["$type"] = "AI", ["walkSpeed"] = N(style.WalkSpeed), ["runSpeed"] = N(style.RunSpeed),
                    ["eyeHeight"] = N(rig.EyeHeight), ["meshRenderer"] = $"{name}/{SpeciesPartNames.Model}/{SpeciesPartNames.Body}",
                }),
            ["children"] = new JsonArray(new JsonObject
            {
                ["name"] = SpeciesPartNames.Model,
                ["layer"] = AnimalLayer,
                ["children"] = new JsonArray(Body(rig, name)),
            }),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    // Grazers lower their heads when they stand; hunters and bears look about.
    private static bool Grazes(SpeciesStyle style) => style.Gear != HeadGear.None;

    private static JsonObject Body(SpeciesRig rig, string name)
    {
        SpeciesStyle s = rig.Style;
        var children = new JsonArray(Neck(rig, name), Part(SpeciesPartNames.Tail, rig.TailRoot, Vector3.Zero, Mesh(s, SpeciesPart.Tail)));
        foreach (string leg in SpeciesPartNames.Legs) children.Add(Leg(rig, name, leg));
        children.Add(Organs(rig));
        JsonObject body = Part(SpeciesPartNames.Body, rig.BodyCenter, Vector3.Zero, Mesh(s, SpeciesPart.Body),
            new JsonObject { ["$type"] = "BoxCollider", ["size"] = V(rig.BodyBox) },
            Location("body", name));
        body["children"] = children;
        return body;
    }

    private static JsonObject Neck(SpeciesRig rig, string name)
    {
        SpeciesStyle s = rig.Style;
        (Vector3 neckCenter, Vector3 neckSize) = rig.NeckBox;
        (Vector3 headCenter, float headRadius) = rig.HeadSphere;
        JsonObject head = Part(SpeciesPartNames.Head, rig.HeadJoint, new Vector3(rig.HeadPitch, 0f, 0f), Mesh(s, SpeciesPart.Head),
            new JsonObject { ["$type"] = "SphereCollider", ["center"] = V(headCenter), ["radius"] = N(headRadius) },
            Location("head", name));
        JsonObject neck = Part(SpeciesPartNames.Neck, rig.NeckRoot, new Vector3(rig.NeckPitch, 0f, 0f), Mesh(s, SpeciesPart.Neck),
            new JsonObject { ["$type"] = "BoxCollider", ["center"] = V(neckCenter), ["size"] = V(neckSize) },
            Location("body", name));
        neck["children"] = new JsonArray(head);
        return neck;
    }

    private static JsonObject Leg(SpeciesRig rig, string name, string leg)
    {
        SpeciesStyle s = rig.Style;
        bool hind = SpeciesPartNames.IsHind(leg);
        Vector3 joint = hind ? rig.HindLeg : rig.FrontLeg;
        joint.X *= SpeciesPartNames.Side(leg);
        JsonObject shin = Part(SpeciesPartNames.LowerLeg(leg), new Vector3(0f, -rig.UpperLeg, 0f), Vector3.Zero,
            Mesh(s, hind ? SpeciesPart.HindLowerLeg : SpeciesPart.FrontLowerLeg),
            Capsule(rig.LowerLeg, rig.LegRadius(hind, lower: true)), Location("foot", name));
        JsonObject upper = Part(SpeciesPartNames.UpperLeg(leg), joint, Vector3.Zero,
            Mesh(s, hind ? SpeciesPart.HindUpperLeg : SpeciesPart.FrontUpperLeg),
            Capsule(rig.UpperLeg, rig.LegRadius(hind, lower: false)), Location("foot", name));
        upper["children"] = new JsonArray(shin);
        return upper;
    }

    private static JsonObject Organs(SpeciesRig rig) => new()
    {
        ["name"] = SpeciesPartNames.Organs,
        ["layer"] = OrganLayer,
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "InnerBodyParts" }),
        ["children"] = new JsonArray(Organ(SpeciesPartNames.Liver, rig.Liver, rig.LiverRadius), Organ(SpeciesPartNames.Heart, rig.Heart, rig.HeartRadius)),
    };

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

    private static JsonObject Part(string name, Vector3 position, Vector3 rotation, JsonObject renderer, params JsonObject[] more)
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

    private static JsonObject Mesh(SpeciesStyle s, SpeciesPart part) => new()
    {
        ["$type"] = "MeshRenderer",
        ["mesh"] = SpeciesArt.MeshName(s.Name, part),
        ["material"] = SpeciesArt.CoatMaterial,
    };

    private static JsonObject Capsule(float length, float radius) => new()
    {
        ["$type"] = "CapsuleCollider",
        ["center"] = V(new Vector3(0f, -0.5f * length, 0f)),
        ["radius"] = N(radius),
        ["height"] = N(Math.Max(length, 2f * radius)),
    };

    private static JsonObject Location(string part, string animal) => new()
    {
        ["$type"] = "LocationDamage",
        ["bodyPart"] = part,
        ["AIComponent"] = animal,
        ["damageMultiplier"] = part == "foot" ? 0.5 : 1,
    };
}
