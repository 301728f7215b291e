/*
 * Builds a one-shot particle system as a prefab and as placed copies that differ in position,
 * colour and count. It neither loops nor plays on awake, so something else has to start it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using static Stillhunt.ContentWriter.Menu.Ui;
using static Stillhunt.ContentWriter.Menu.MenuJson;

namespace Stillhunt.ContentWriter.Menu.Widgets;

/// <summary>A burst of sparks off the armory's rifle when an upgrade (or a purchase) lands.</summary>
internal sealed class SparksWidget
{
    public const string PrefabName = "Widget-Sparks";

    public SparksWidget() => Prefab = new Widget(PrefabName, Tree(Vector3.Zero, Color.White, 40));

    public Widget Prefab { get; }

    public JsonObject Place(string name, Vector3 position, Color color, int count = 40) => Prefab.Place(name, Tree(position, color, count));

    /// <summary>
    /// With an emission rate of 0, the particles come only from the burst at time 0. The cap
    /// follows the count: 40 sparks give a maximum of 80.
    /// </summary>
    private static JsonObject Tree(Vector3 position, Color color, int count)
    {
        JsonObject sparks = Node(PrefabName, Component("ParticleSystem",
            ("loop", false),
            ("playOnAwake", false),
            ("duration", Num(0.4)),
            ("startLifetime", Num(0.9)),
            ("startSpeed", Num(0.9)),
            ("startSize", Num(0.025)),
            ("startColor", Col(color)),
            ("startVariation", Num(0.5)),
            ("gravityModifier", Num(0.15)),
            ("emissionRate", 0),
            ("bursts", new JsonArray(new JsonObject { ["time"] = 0, ["count"] = count })),
            ("shape", "Sphere"),
            ("shapeRadius", Num(0.06)),
            ("maxParticles", 2 * count),
            ("simulationSpace", "World")));
        // A zero position adds no placement to the tree, which is how the prefab is made.
        return position == Vector3.Zero ? sparks : sparks.Placed(position);
    }
}
