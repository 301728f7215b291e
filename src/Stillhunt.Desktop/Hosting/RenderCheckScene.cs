using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// A small scene built in code that uses every drawing feature of the host (textured and instanced meshes with
/// a far stand-in, foliage, water, a sun with a coloured fill light and a point light, an overlay camera with a gun,
/// an outlined animal, particles, thermal vision and speed lines on request, interface images and text), so the
/// renderer can be looked at and tested without the
/// game's content. Started with the hidden --render-check option; <see cref="RenderCheckOptions"/> adds extras.
/// </summary>
internal static partial class RenderCheckScene
{
    public const int WeaponLayer = 8;

    /// <summary>Where the interface pieces sit, in pixels from the bottom-left of a 1280×720 screen.</summary>
    public static readonly ScreenRect PanelRect = new(20, 600, 420, 100);
    public static readonly ScreenRect BarRect = new(440, 40, 400, 30);
    public static readonly Color PanelColor = new(0.1f, 0.1f, 0.15f, 0.85f);
    public static readonly Color BarColor = new(0.9f, 0.15f, 0.1f);
    public static readonly Color WeaponColor = new(0.35f, 0.2f, 0.6f);
    public static readonly Color FillColor = new(0.2f, 0.35f, 1f);

    /// <summary>The colour the forest level gives its sun under thermal vision.</summary>
    public static readonly Color ColdSunColor = new(0.35f, 0.4f, 0.65f);

    public static void Build(RenderCheckOptions options)
    {
        RenderSettings.FogDensity = 0.006f;
        BuildLights(options);

        var camObject = new GameObject(MainCameraName) { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 4f, 14f);
        camObject.Transform.EulerAngles = new Vector3(-8f, 0f, 0f);
        Camera main = camObject.AddComponent<Camera>();
        main.farClipPlane = 400f;
        main.cullingMask = ~(1 << WeaponLayer);

        var weaponCam = new GameObject("Weapon Camera");
        weaponCam.Transform.SetParent(camObject.Transform, keepWorld: false);
        Camera overlay = weaponCam.AddComponent<Camera>();
        overlay.depth = 1f;
        overlay.clearFlags = CameraClearFlags.Depth;
        overlay.cullingMask = 1 << WeaponLayer;
        overlay.nearClipPlane = 0.01f;
        var rifle = new GameObject("Rifle") { Layer = WeaponLayer };
        rifle.Transform.SetParent(weaponCam.Transform, keepWorld: false);
        rifle.Transform.LocalPosition = new Vector3(0.35f, -0.3f, -0.8f);
        rifle.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.7f);
        AddRenderer(rifle, Box(new Color32(255, 255, 255)), new Material { Color = WeaponColor });

        var ground = new GameObject("Ground");
        AddRenderer(ground, Quad(400f, 40f), new Material { MainTexture = Checker(), Color = new Color(0.45f, 0.7f, 0.35f) });

        var water = new GameObject("Water");
        water.Transform.Position = new Vector3(-12f, 0.05f, -5f);
        AddRenderer(water, Quad(16f, 4f), new Material { Shader = ShaderKind.Water, Color = new Color(0.2f, 0.4f, 0.6f, 0.6f), TextureOffset = new Vector2(0.25f, 0f) });

        var forest = new GameObject("Forest");
        var trees = forest.AddComponent<InstancedMeshRenderer>();
        trees.mesh = Tree();
        trees.material = new Material { Shader = ShaderKind.Foliage };
        trees.farMesh = Box(new Color32(40, 90, 40));
        trees.farMaterial = new Material();
        trees.lodDistance = 70f;
        for (int x = -10; x <= 10; x++)
        {
            for (int z = 1; z <= 20; z++)
            {
                if (x is > -3 and < 3 && z < 5) continue;
                float s = 0.8f + (((x * 31) + (z * 17)) % 7 * 0.06f);
                trees.Instances.Add(Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(x * 9f + (z % 3), 0f, -z * 9f));
            }
        }
        trees.MarkChanged();

        BuildHunt(camObject, weaponCam, options);
        BuildInterface();
    }

    /// <summary>
    /// The sun low behind the scene, so what faces the camera is in its shadow, and a cool fill light from behind the
    /// camera that lights those faces blue; "cold-sun" recolours the sun as thermal vision recolours a level's.
    /// </summary>
    private static void BuildLights(RenderCheckOptions options)
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-35f, 160f, 0f);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.intensity = 1.1f;
        if (options.ColdSun) sunLight.color = ColdSunColor;
        if (options.SunOnly) return;
        var fill = new GameObject("Fill Light");
        fill.Transform.EulerAngles = new Vector3(-20f, 0f, 0f);
        Light fillLight = fill.AddComponent<Light>();
        fillLight.color = FillColor;
        fillLight.intensity = 0.6f;
    }

    private static void BuildInterface()
    {
        var canvasObject = new GameObject("HUD");
        canvasObject.AddComponent<Canvas>().referenceHeight = 720f;
        GameObject panel = Element(canvasObject, "Panel", PanelRect);
        panel.AddComponent<UIImage>().color = PanelColor;
        GameObject label = Element(panel, "Label", new ScreenRect(10, 10, 400, 80));
        var text = label.AddComponent<UIText>();
        text.text = "Render check\nÄÖÜ ß é – 12.5 € ✓";
        text.fontSize = 30f;
        text.alignment = TextAnchor.MiddleLeft;

        GameObject bar = Element(canvasObject, "Bar", BarRect);
        var fill = bar.AddComponent<UIImage>();
        fill.color = BarColor;
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.6f;

        GameObject dial = Element(canvasObject, "Dial", new ScreenRect(1120, 40, 120, 120));
        var radial = dial.AddComponent<UIImage>();
        radial.color = new Color(1f, 0.85f, 0.2f, 0.9f);
        radial.type = ImageType.Filled;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillAmount = 0.7f;

        GameObject tilted = Element(canvasObject, "Tilted", new ScreenRect(980, 60, 60, 60));
        tilted.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        tilted.AddComponent<UIImage>().color = Color.White;
    }

    /// <summary>An element pinned at the bottom-left of its parent.</summary>
    private static GameObject Element(GameObject parent, string name, ScreenRect at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = at.Position;
        rect.sizeDelta = at.Size;
        return go;
    }

    private static void AddRenderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }

    private static Mesh Quad(float size, float tiles)
    {
        float h = size / 2f;
        var mesh = new Mesh
        {
            Vertices = [new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = [new(0, 0), new(tiles, 0), new(tiles, tiles), new(0, tiles)],
            Indices = [0, 2, 1, 0, 3, 2],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private static Texture Checker()
    {
        var t = new Texture(16, 16, "Checker");
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++) t[x, y] = ((x / 8) + (y / 8)) % 2 == 0 ? new Color32(255, 255, 255) : new Color32(200, 210, 190);
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>A unit box around the origin, one colour, flat normals.</summary>
    private static Mesh Box(Color32 color)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + (u * a) + (v * b)) * 0.5f);
                normals.Add(n);
            }
            // Counter-clockwise seen from outside: u × v points along n.
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Colors = [.. Enumerable.Repeat(color, vertices.Count)],
            Indices = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A conifer: a brown trunk and two green cones, foot at the origin.</summary>
    private static Mesh Tree()
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color32>();
        var indices = new List<int>();
        void Cone(float y0, float y1, float radius, Color32 color)
        {
            const int Sides = 8;
            int tip = vertices.Count;
            vertices.Add(new Vector3(0, y1, 0));
            colors.Add(color);
            for (int i = 0; i < Sides; i++)
            {
                float a = i * MathF.Tau / Sides;
                vertices.Add(new Vector3(MathF.Cos(a) * radius, y0, -MathF.Sin(a) * radius));
                colors.Add(color);
            }
            for (int i = 0; i < Sides; i++) indices.AddRange([tip, tip + 1 + i, tip + 1 + ((i + 1) % Sides)]);
        }
        Cone(0f, 2.5f, 0.35f, new Color32(110, 75, 45));
        Cone(1.5f, 6f, 2.2f, new Color32(45, 105, 50));
        Cone(3.8f, 8f, 1.5f, new Color32(55, 120, 58));
        var mesh = new Mesh { Vertices = [.. vertices], Colors = [.. colors], Indices = [.. indices] };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
