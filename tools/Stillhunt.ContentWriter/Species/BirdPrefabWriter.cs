using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Species;
using static Stillhunt.ContentWriter.ContentJson;
using static Stillhunt.ContentWriter.Species.PrefabParts;

namespace Stillhunt.ContentWriter.Species;

/// <summary>
/// Writes each bird's prefab (content/prefabs/&lt;Bird&gt;.json): a bird that flies the points its path mover is
/// given in the level (a loop, facing along it), beats its wings, and falls when shot, with a burst of feathers.
/// Its body and wings are what a shot can strike (the animal layer, no hit locations: any hit kills a bird).
/// </summary>
public sealed class BirdPrefabWriter : IContentWriter
{
    /// <summary>Seconds a shot bird takes to be gone, and the air's drag on its fall.</summary>
    public const float DestroyTime = 6f;

    public const float FallDrag = 0.6f;

    public IEnumerable<GeneratedFile> Write() =>
        SpeciesStyles.Birds.Select(style => new GeneratedFile($"prefabs/{style.Name}.json", Text(Build(style))));

    public static JsonObject Build(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var rig = new BirdRig(style);
        string name = style.Name;
        var root = new JsonObject
        {
            ["name"] = name,
            ["tag"] = FleshTag,
            ["layer"] = AnimalLayer,
            ["components"] = new JsonArray(
                Sphere(rig.BodyCenter, rig.BodyRadius),
                new JsonObject
                {
                    ["$type"] = "PathMover", ["speed"] = N(style.WalkSpeed), ["loopType"] = "Loop", ["lookAlongPath"] = true,
                    ["turnSpeed"] = 90, ["startAtFirstPoint"] = true,
                },
                new JsonObject { ["$type"] = "Animator" },
                Pose(style),
                new JsonObject
                {
                    ["$type"] = "AudioSource", ["clip"] = style.Call, ["playOnAwake"] = false, ["spatialBlend"] = 1,
                    ["minDistance"] = 5, ["maxDistance"] = 200, ["rolloffMode"] = "Linear",
                },
                new JsonObject
                {
                    ["$type"] = "BirdsAI", ["featherBurst"] = $"{name}/Feathers", ["animatorComponent"] = name,
                    ["destroyTime"] = N(DestroyTime), ["fallDelay"] = N(FallDrag),
                }),
            ["children"] = new JsonArray(
                new JsonObject
                {
                    ["name"] = SpeciesPartNames.Model,
                    ["layer"] = AnimalLayer,
                    ["children"] = new JsonArray(Body(rig, name)),
                },
                Feathers(style)),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    /// <summary>The wing beat: big birds beat slower and glide more.</summary>
    public static JsonObject Pose(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        bool big = style.WingSpan > 1.6f;
        return new JsonObject
        {
            ["$type"] = "BirdPose", ["flapsPerSecond"] = big ? 1.8 : 3.2, ["amplitude"] = big ? 30 : 40,
            ["glideShare"] = big ? 0.6 : 0.3, ["seed"] = style.Seed,
        };
    }

    private static JsonObject Body(BirdRig rig, string name)
    {
        var children = new JsonArray(
            Part(SpeciesPartNames.Head, rig.HeadJoint, Vector3.Zero, Mesh(name, SpeciesPartNames.Head)),
            Wing(rig, name, -1),
            Wing(rig, name, 1),
            Part(SpeciesPartNames.Tail, rig.TailRoot, Vector3.Zero, Mesh(name, SpeciesPartNames.Tail)));
        JsonObject body = Part(SpeciesPartNames.Body, rig.BodyCenter, Vector3.Zero, Mesh(name, SpeciesPartNames.Body));
        body["children"] = children;
        return body;
    }

    private static JsonObject Wing(BirdRig rig, string name, int side)
    {
        (Vector3 tipCenter, Vector3 tipSize) = rig.WingBox(outer: true, side);
        JsonObject tip = Part(SpeciesPartNames.WingTip(side), new Vector3(side * rig.InnerWing, 0f, 0f), Vector3.Zero,
            Mesh(name, SpeciesPartNames.WingTip(side)), Box(tipCenter, tipSize));
        (Vector3 center, Vector3 size) = rig.WingBox(outer: false, side);
        Vector3 shoulder = rig.Shoulder;
        shoulder.X *= side;
        JsonObject wing = Part(SpeciesPartNames.Wing(side), shoulder, Vector3.Zero, Mesh(name, SpeciesPartNames.Wing(side)), Box(center, size));
        wing["children"] = new JsonArray(tip);
        return wing;
    }

    // A puff of small feathers in the bird's colours, drifting down slowly where it was hit.
    private static JsonObject Feathers(SpeciesStyle style) => new()
    {
        ["name"] = "Feathers",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "ParticleSystem", ["playOnAwake"] = false, ["loop"] = false, ["duration"] = 1, ["emissionRate"] = 0,
            ["bursts"] = new JsonArray(new JsonObject { ["time"] = 0, ["count"] = 26 }),
            ["startLifetime"] = 2.6, ["startSpeed"] = 2.2, ["startSize"] = 0.07, ["startVariation"] = 0.5,
            ["startColor"] = new JsonArray(N(style.Belly.R), N(style.Belly.G), N(style.Belly.B), 1),
            ["gravityModifier"] = 0.08, ["shape"] = "Sphere", ["shapeRadius"] = 0.15, ["maxParticles"] = 40,
            ["simulationSpace"] = "World", ["sizeOverLifetime"] = new JsonArray(1, 1, 0.6),
        }),
    };
}
