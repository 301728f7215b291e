/*
 * Adds the hunting pieces to the render check scene. Build calls BuildHunt once it has made both
 * cameras, because the sparks hang under the weapon camera and thermal vision is a component on
 * the main one. BuildHunt then runs the builders: deer, campfire and sparks are made on each call,
 * while the options decide on the fire's light, the particle cloud, thermal vision and speed
 * lines. The builders return nothing and don't depend on each other's objects; what ties them
 * together is the shared positions, colours and layer numbers.
 */
using System.Numerics;
using Stillhunt.Engine.Particles;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Desktop.Hosting;

// The hunting pieces of the render check: an outlined animal on the animals' layer, a campfire that reads hot by
// its material keyword, glows on the stones around it (a point light) and has smoke rising from it, a looping blood burst, additive sparks at the gun's muzzle
// (drawn by the weapon camera), and on request thermal vision, speed lines and a large particle cloud.
internal static partial class RenderCheckScene
{
    public const string MainCameraName = "Main Camera";
    /// <summary>
    /// Must differ from WeaponLayer: the main camera's mask leaves out only layer 8, so it draws
    /// layer 13, and the weapon camera does not.
    /// </summary>
    public const int AnimalLayer = 13;

    /// <summary>
    /// The point on the ground between the legs, not the middle of the body; the ground lies at y =
    /// 0.
    /// </summary>
    public static readonly Vector3 DeerPosition = new(1f, 0f, 2f);
    public static readonly Vector3 CampfirePosition = new(-4f, 0f, 1f);

    /// <summary>Just above the end of the gun, in the weapon camera's space.</summary>
    public static readonly Vector3 MuzzlePosition = new(0.33f, -0.2f, -1.2f);
    public static readonly Color DeerColor = new(0.55f, 0.38f, 0.22f);
    public static readonly Color OutlineColor = new(1f, 0.85f, 0.1f);
    public static readonly Color BloodColor = new(0.75f, 0.03f, 0.03f);
    public static readonly Color FireGlowColor = new(1f, 0.5f, 0.15f);
    public static readonly Color StoneColor = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Reaches the stones easily: they stand 1.1 out from the fire and 0.85 below the light, about
    /// 1.4 away.
    /// </summary>
    public const float FireGlowRange = 5f;

    private static void BuildHunt(GameObject mainCamera, GameObject weaponCamera, RenderCheckOptions options)
    {
        BuildDeer();
        // The glow is a point light, so "sun-only" has to drop it too; embers, stones and smoke
        // stay for the comparison.
        BuildCampfire(glows: !options.SunOnly);
        BuildMuzzleSparks(weaponCamera);
        // Zero means no cloud was asked for; Parse accepts only 1 to MaxExtraParticles.
        if (options.ExtraParticles > 0) BuildParticleCloud(options.ExtraParticles);
        if (options.Thermal) mainCamera.AddComponent<RenderCheckThermalEffect>();
        if (options.SpeedLines) new GameObject("Speed Lines").AddComponent<SpeedLines>();
    }

    private static void BuildDeer()
    {
        var deer = new GameObject("Deer") { Layer = AnimalLayer };
        deer.Transform.Position = DeerPosition;
        var outline = deer.AddComponent<Outline>();
        outline.highlighted = true;
        outline.outlineColor = OutlineColor;
        outline.outlineWidth = 3f;
        var coat = new Material { Color = DeerColor };
        // One unit box serves the whole animal: each part's scale is therefore its size in world
        // units, and its position is the box's centre.
        Mesh box = Box(new Color32(255, 255, 255));
        void Part(string name, Vector3 at, Vector3 size)
        {
            var part = new GameObject(name) { Layer = AnimalLayer };
            part.Transform.SetParent(deer.Transform, keepWorld: false);
            part.Transform.LocalPosition = at;
            part.Transform.LocalScale = size;
            AddRenderer(part, box, coat);
        }
        Part("Body", new Vector3(0f, 1.05f, 0f), new Vector3(1.5f, 0.6f, 0.5f));
        Part("Neck", new Vector3(0.75f, 1.45f, 0f), new Vector3(0.25f, 0.6f, 0.25f));
        Part("Head", new Vector3(0.95f, 1.75f, 0f), new Vector3(0.45f, 0.25f, 0.25f));
        // Centre 0.4 and height 0.8 make a leg span 0 to 0.8: the foot rests on the ground and the
        // top sits 0.05 inside the body, whose underside is at 0.75.
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            foreach (float z in new[] { -0.17f, 0.17f }) Part("Leg", new Vector3(x, 0.4f, z), new Vector3(0.14f, 0.8f, 0.14f));
        }

        // Not a child of the deer, so it stays outside the outlined object and off the animals'
        // layer. Its z of 2.3 is just clear of the body's near side at 2.25, so the body does not
        // hide it.
        var blood = new GameObject("Blood Burst");
        blood.Transform.Position = DeerPosition + new Vector3(0.35f, 1.15f, 0.3f);
        ParticleSystem burst = blood.AddComponent<ParticleSystem>();
        burst.duration = 0.25f;
        // No steady stream: the 40 particles at time 0 of each cycle are the only source. They
        // live about 0.7 s against a cycle of 0.25 s, so successive bursts overlap.
        burst.emissionRate = 0f;
        burst.bursts = [new ParticleBurst(0f, 40)];
        burst.shape = ParticleShapeType.Sphere;
        burst.shapeRadius = 0.05f;
        burst.startSpeed = 2.2f;
        burst.startLifetime = 0.7f;
        burst.startSize = 0.14f;
        burst.startVariation = 0.4f;
        burst.gravityModifier = 1f;
        burst.startColor = BloodColor;
        burst.sizeOverLifetime = [1f, 0.6f];
        burst.simulationSpace = ParticleSimulationSpace.World;
        burst.material = new Material { Name = "Blood", Shader = ShaderKind.Transparent };
    }

    private static void BuildCampfire(bool glows)
    {
        var fire = new GameObject("Campfire");
        fire.Transform.Position = CampfirePosition + new Vector3(0f, 0.2f, 0f);
        fire.Transform.LocalScale = new Vector3(0.8f, 0.4f, 0.8f);
        var embers = new Material { Name = "Embers", Color = new Color(0.35f, 0.12f, 0.05f), Emission = new Color(0.25f, 0.05f, 0f) };
        // The stones' material goes without this keyword, which leaves hot and unmarked surfaces
        // side by side under thermal vision.
        embers.SetKeyword(HeatMapping.HotKeyword, true);
        AddRenderer(fire, Box(new Color32(255, 255, 255)), embers);
        // A ring of stones on the near side, close enough to the fire to catch its glow.
        var stone = new Material { Name = "Stone", Color = StoneColor };
        Mesh stoneMesh = Box(new Color32(255, 255, 255));
        // Angles run from +X towards +Z, the camera's side. At 60 degrees the offset is (0.55,
        // 0.95), which puts that stone at x = -3.45, z = 1.95.
        foreach (float degrees in new[] { 10f, 60f, 110f })
        {
            float a = degrees * MathF.PI / 180f;
            var piece = new GameObject("Stone");
            piece.Transform.Position = CampfirePosition + new Vector3(MathF.Cos(a) * 1.1f, 0.15f, MathF.Sin(a) * 1.1f);
            piece.Transform.LocalScale = new Vector3(0.45f, 0.3f, 0.4f);
            AddRenderer(piece, stoneMesh, stone);
        }
        if (glows)
        {
            var glow = new GameObject("Fire Glow");
            glow.Transform.Position = CampfirePosition + new Vector3(0f, 1f, 0f);
            Light light = glow.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = FireGlowColor;
            light.intensity = 2f;
            light.range = FireGlowRange;
        }

        var smokeObject = new GameObject("Smoke");
        smokeObject.Transform.Position = CampfirePosition + new Vector3(0f, 0.4f, 0f);
        // A quarter turn about X carries -Z, the way the cameras look, to straight up, so the cone
        // of smoke rises.
        smokeObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        ParticleSystem smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.shape = ParticleShapeType.Cone;
        smoke.shapeAngle = 12f;
        smoke.shapeRadius = 0.25f;
        smoke.startSpeed = 1.3f;
        smoke.startLifetime = 3.5f;
        smoke.startSize = 0.9f;
        smoke.startVariation = 0.3f;
        smoke.emissionRate = 16f;
        smoke.startColor = new Color(0.6f, 0.6f, 0.62f, 0.85f);
        // Alpha starts low, peaks midway and ends at zero, so puffs neither pop in nor vanish
        // abruptly.
        smoke.colorOverLifetime = [new Color(1f, 1f, 1f, 0.2f), new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f)];
        smoke.sizeOverLifetime = [0.6f, 1.4f, 2.4f];
        smoke.simulationSpace = ParticleSimulationSpace.World;
        smoke.material = new Material { Name = "Smoke", Shader = ShaderKind.Lit, MainTexture = ParticleTextures.Puff };
    }

    private static void BuildMuzzleSparks(GameObject weaponCamera)
    {
        // The layer is needed as well as the parent: without it the main camera would draw the
        // sparks and the weapon camera would skip them.
        var muzzle = new GameObject("Muzzle Sparks") { Layer = WeaponLayer };
        muzzle.Transform.SetParent(weaponCamera.Transform, keepWorld: false);
        // The rifle's centre is at z = -0.8 and it is 0.7 long, so it ends at -1.15; the sparks
        // start 0.05 beyond. Moving or resizing the rifle means moving MuzzlePosition too.
        muzzle.Transform.LocalPosition = MuzzlePosition;
        ParticleSystem sparks = muzzle.AddComponent<ParticleSystem>();
        sparks.shapeAngle = 20f;
        sparks.shapeRadius = 0.01f;
        sparks.startSpeed = 0.4f;
        sparks.startLifetime = 0.25f;
        sparks.startSize = 0.08f;
        sparks.startVariation = 0.5f;
        sparks.emissionRate = 40f;
        sparks.startColor = new Color(1f, 0.55f, 0.15f);
        sparks.material = new Material { Name = "Sparks", Shader = ShaderKind.Additive };
    }

    /// <summary>A still cloud of <paramref name="count"/> long-lived puffs in front of the camera, for measuring.</summary>
    private static void BuildParticleCloud(int count)
    {
        var cloudObject = new GameObject("Particle Cloud");
        cloudObject.Transform.Position = new Vector3(0f, 5f, -22f);
        ParticleSystem cloud = cloudObject.AddComponent<ParticleSystem>();
        // Set before Emit, so that the limit has room for the whole cloud.
        cloud.maxParticles = count;
        cloud.emissionRate = 0f;
        cloud.shape = ParticleShapeType.Sphere;
        cloud.shapeRadius = 12f;
        cloud.startSpeed = 0.2f;
        // Ten minutes, with no further emission, keeps the number of particles steady while a
        // measurement runs.
        cloud.startLifetime = 600f;
        cloud.startSize = 0.6f;
        cloud.startColor = new Color(0.85f, 0.85f, 0.9f, 0.5f);
        cloud.simulationSpace = ParticleSimulationSpace.World;
        cloud.material = new Material { Name = "Cloud", Shader = ShaderKind.Transparent, MainTexture = ParticleTextures.Puff };
        // Comes last because the particles are created here, from the settings above.
        cloud.Emit(count);
    }
}
