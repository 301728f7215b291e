/*
 * Turns every style in SpeciesStyles.Animals into the JSON text of one prefab file. Write() hands
 * each style to Write(style), which serialises the tree that Build returns. Build passes serpents
 * to SerpentPrefab and builds the other plans from a SpeciesRig, nesting neck, tail, legs and
 * organs under the body and the head under the neck. AnimalComponents is shared: SerpentPrefab
 * calls it too, so a change there reaches snakes as well as legged animals. No state is kept
 * between calls; the rig supplies the measurements for both the joints and the hit shapes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Game.Art.Species;
using static Stillhunt.ContentWriter.ContentJson;
using static Stillhunt.ContentWriter.Species.PrefabParts;

namespace Stillhunt.ContentWriter.Species;

/// <summary>
/// Writes each hunted species' prefab (content/prefabs/&lt;Species&gt;.json) from its style and rig, so the hit
/// colliders always fit the meshes: the animal's body, behaviour, strike and pose on the root, its drawn parts
/// under "Model". Legged species are written here; snakes by <see cref="SerpentPrefab"/>.
/// </summary>
public sealed class SpeciesPrefabWriter : IContentWriter
{
    /// <summary>
    /// These constants only forward the PrefabParts values, so a layer or tag is changed there and
    /// the prefabs of snakes and legged animals stay in step.
    /// </summary>
    public const int AnimalLayer = PrefabParts.AnimalLayer;
    public const int OrganLayer = PrefabParts.OrganLayer;
    public const string FleshTag = PrefabParts.FleshTag;

    /// <summary>
    /// The query is lazy: a prefab is built when its item is enumerated, so an exception from Build
    /// surfaces then, and enumerating twice builds everything twice.
    /// </summary>
    public IEnumerable<GeneratedFile> Write() =>
        SpeciesStyles.Animals.Select(style => new GeneratedFile($"prefabs/{style.Name}.json", Write(style)));

    public static string Write(SpeciesStyle style) => Text(Build(style));

    public static JsonObject Build(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        // Serpents leave before a SpeciesRig is made, because their segment chain is measured by
        // SerpentRig instead.
        if (style.Plan == BodyPlan.Serpent) return SerpentPrefab.Build(style);
        var rig = new SpeciesRig(style);
        string name = style.Name;
        // The graze chance depends on head gear alone: 0.35 for any gear except None and Trunk,
        // otherwise 0.
        var pose = new JsonObject
        {
            ["$type"] = "QuadrupedPose", ["walkStride"] = N(style.WalkStride), ["runStride"] = N(style.RunStride),
            ["grazeChance"] = N(Grazes(style) ? 0.35f : 0f), ["seed"] = style.Seed,
        };
        // The key is written for hoppers only; other plans leave it out rather than writing false.
        if (style.Plan == BodyPlan.Hopper) pose["hops"] = true;
        // The last argument is the path from the root's name through the model node to the body
        // node. It must match the names nested below, since the AI component finds its
        // meshRenderer by it.
        JsonArray components = AnimalComponents(style, rig.Height, rig.EyeHeight, pose, $"{name}/{SpeciesPartNames.Model}/{SpeciesPartNames.Body}");
        var root = new JsonObject
        {
            ["name"] = name,
            ["layer"] = AnimalLayer,
            ["components"] = components,
            ["children"] = new JsonArray(new JsonObject
            {
                ["name"] = SpeciesPartNames.Model,
                ["layer"] = AnimalLayer,
                ["children"] = new JsonArray(Body(rig, name)),
            }),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    /// <summary>
    /// What every hunted animal carries on its root: a kinematic body, its call, its agent, its health, the animator
    /// and <paramref name="pose"/>, its behaviour and its strike.
    /// </summary>
    public static JsonArray AnimalComponents(SpeciesStyle style, float height, float eyeHeight, JsonObject pose, string bodyRenderer)
    {
        ArgumentNullException.ThrowIfNull(style);
        // The pose becomes a child of this array, and a JsonNode can have only one parent, so
        // callers must pass a newly made pose. The agent's radius is half the body width but at
        // least 0.3: a width of 0.8 gives 0.4, while 0.4 would give 0.2 and is raised to 0.3.
        return new JsonArray(
            new JsonObject { ["$type"] = "Rigidbody", ["isKinematic"] = true, ["useGravity"] = false },
            new JsonObject
            {
                ["$type"] = "AudioSource", ["clip"] = style.Call, ["playOnAwake"] = false, ["spatialBlend"] = 1,
                ["minDistance"] = 5, ["maxDistance"] = 150, ["rolloffMode"] = "Linear",
            },
            new JsonObject
            {
                ["$type"] = "NavAgent", ["speed"] = N(style.WalkSpeed), ["angularSpeed"] = 240, ["acceleration"] = 8,
                ["radius"] = N(Math.Max(0.3f, 0.5f * style.BodyWidth)), ["height"] = N(height),
            },
            new JsonObject { ["$type"] = "CharacterDamage", ["hitPoints"] = N(style.HitPoints) },
            new JsonObject { ["$type"] = "Animator" },
            pose,
            new JsonObject
            {
                ["$type"] = "AI", ["walkSpeed"] = N(style.WalkSpeed), ["runSpeed"] = N(style.RunSpeed),
                ["shootRange"] = N(style.StrikeReach), ["eyeHeight"] = N(eyeHeight), ["meshRenderer"] = bodyRenderer,
            },
            // The strike reaches a little beyond where the animal stops to strike, from its eyes.
            new JsonObject
            {
                ["$type"] = "NpcAttack", ["damage"] = N(style.StrikeDamage), ["range"] = N(style.StrikeReach + 0.5f),
                ["strikeSound"] = style.Call,
            });
    }

    // Grazers lower their heads when they stand; hunters and bears look about.
    private static bool Grazes(SpeciesStyle style) => style.Gear != HeadGear.None && style.Gear != HeadGear.Trunk;

    private static JsonObject Body(SpeciesRig rig, string name)
    {
        // The tail is given a mesh but no hit shape or Location, unlike the neck and legs.
        var children = new JsonArray(Neck(rig, name), Part(SpeciesPartNames.Tail, rig.TailRoot, Vector3.Zero, Mesh(name, nameof(SpeciesPart.Tail))));
        foreach (string leg in SpeciesPartNames.Legs) children.Add(Leg(rig, name, leg));
        children.Add(Organs((SpeciesPartNames.Liver, rig.Liver, rig.LiverRadius), (SpeciesPartNames.Heart, rig.Heart, rig.HeartRadius)));
        JsonObject body = Part(SpeciesPartNames.Body, rig.BodyCenter, new Vector3(rig.BodyPitch, 0f, 0f), Mesh(name, nameof(SpeciesPart.Body)),
            Box(Vector3.Zero, rig.BodyBox), Location("body", name));
        body["children"] = children;
        return body;
    }

    /// <summary>
    /// The head hangs from the neck, so turning the neck carries it along. Only the sphere is a
    /// "head" location; a hit on the neck's box counts as "body".
    /// </summary>
    private static JsonObject Neck(SpeciesRig rig, string name)
    {
        (Vector3 neckCenter, Vector3 neckSize) = rig.NeckBox;
        (Vector3 headCenter, float headRadius) = rig.HeadSphere;
        JsonObject head = Part(SpeciesPartNames.Head, rig.HeadJoint, new Vector3(rig.HeadPitch, 0f, 0f), Mesh(name, nameof(SpeciesPart.Head)),
            Sphere(headCenter, headRadius), Location("head", name));
        JsonObject neck = Part(SpeciesPartNames.Neck, rig.NeckRoot, new Vector3(rig.NeckPitch, 0f, 0f), Mesh(name, nameof(SpeciesPart.Neck)),
            Box(neckCenter, neckSize), Location("body", name));
        neck["children"] = new JsonArray(head);
        return neck;
    }

    /// <summary>
    /// Builds one leg as an upper part with the shin as its child. The leg's name selects the front
    /// or hind measurements and the side; both capsules count as "foot".
    /// </summary>
    private static JsonObject Leg(SpeciesRig rig, string name, string leg)
    {
        bool hind = SpeciesPartNames.IsHind(leg);
        Vector3 joint = hind ? rig.HindLeg : rig.FrontLeg;
        // Left and right share one rig joint, and the side factor mirrors it across X. Vector3 is
        // a struct, so this changes a local copy and leaves the rig untouched.
        joint.X *= SpeciesPartNames.Side(leg);
        float shinPitch = hind ? rig.HindShinPitch : 0f;
        // The shin's origin sits at the lower end of the upper leg: an upper length of 0.5 puts it
        // at Y -0.5. Nodes are named per leg, but meshes per front or hind pair, so both sides use
        // the same mesh.
        JsonObject shin = Part(SpeciesPartNames.LowerLeg(leg), new Vector3(0f, -rig.Upper(hind), 0f), new Vector3(shinPitch, 0f, 0f),
            Mesh(name, (hind ? SpeciesPart.HindLowerLeg : SpeciesPart.FrontLowerLeg).ToString()),
            Capsule(rig.Lower(hind), rig.LegRadius(hind, lower: true)), Location("foot", name));
        JsonObject upper = Part(SpeciesPartNames.UpperLeg(leg), joint, new Vector3(rig.LegPitch(hind), 0f, 0f),
            Mesh(name, (hind ? SpeciesPart.HindUpperLeg : SpeciesPart.FrontUpperLeg).ToString()),
            Capsule(rig.Upper(hind), rig.LegRadius(hind, lower: false)), Location("foot", name));
        upper["children"] = new JsonArray(shin);
        return upper;
    }
}
