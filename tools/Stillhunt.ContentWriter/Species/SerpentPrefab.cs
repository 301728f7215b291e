using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Species;
using static Stillhunt.ContentWriter.ContentJson;
using static Stillhunt.ContentWriter.Species.PrefabParts;

namespace Stillhunt.ContentWriter.Species;

/// <summary>
/// A snake's prefab: the animal's root components over a chain of body segments, each a hit location of the body
/// with its own box, the head (a hit location of the head) at the front of the first, and the heart and the liver
/// inside the second and third.
/// </summary>
public static class SerpentPrefab
{
    public static JsonObject Build(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var rig = new SerpentRig(style);
        string name = style.Name;
        var pose = new JsonObject
        {
            ["$type"] = "SerpentPose", ["walkStride"] = N(style.WalkStride), ["runStride"] = N(style.RunStride), ["seed"] = style.Seed,
        };
        string body = $"{name}/{SpeciesPartNames.Model}/{SpeciesPartNames.Segment(1)}";
        var root = new JsonObject
        {
            ["name"] = name,
            ["layer"] = AnimalLayer,
            ["components"] = SpeciesPrefabWriter.AnimalComponents(style, 2f * rig.Radius(1), rig.EyeHeight, pose, body),
            ["children"] = new JsonArray(new JsonObject
            {
                ["name"] = SpeciesPartNames.Model,
                ["layer"] = AnimalLayer,
                ["children"] = new JsonArray(Segment(rig, name, 1)),
            }),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    private static JsonObject Segment(SerpentRig rig, string name, int index)
    {
        string part = SpeciesPartNames.Segment(index);
        (Vector3 center, Vector3 size) = rig.SegmentBox(index);
        JsonObject segment = Part(part, rig.SegmentPosition(index), Vector3.Zero, Mesh(name, part), Box(center, size), Location("body", name));
        var children = new JsonArray();
        if (index == 1)
        {
            (Vector3 headCenter, float headRadius) = rig.HeadSphere;
            children.Add(Part(SpeciesPartNames.Head, rig.HeadJoint, new Vector3(rig.HeadPitch, 0f, 0f), Mesh(name, SpeciesPartNames.Head),
                Sphere(headCenter, headRadius), Location("head", name)));
        }
        if (index == rig.Heart.Segment)
        {
            // The liver lies a segment further back; both sit in the one organs object the thermal view shows.
            (_, Vector3 liver, float liverRadius) = rig.Liver;
            Vector3 liverHere = liver + new Vector3(0f, 0f, (rig.Liver.Segment - rig.Heart.Segment) * rig.SegmentLength);
            children.Add(Organs((SpeciesPartNames.Liver, liverHere, liverRadius), (SpeciesPartNames.Heart, rig.Heart.Position, rig.Heart.Radius)));
        }
        if (index < rig.Count) children.Add(Segment(rig, name, index + 1));
        segment["children"] = children;
        return segment;
    }
}
