using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Fps;

/// <summary>
/// The blood a bullet leaves on an animal: a dark red splash on the struck collider where the bullet went in, which
/// moves and falls with the animal and stays until the animal is gone. An animal carries a few at most.
/// </summary>
public static class HitMarkerBlood
{
    /// <summary>Marks one animal keeps; a further hit moves one of them.</summary>
    public const int MarksPerAnimal = 6;

    /// <summary>The name of a mark's object.</summary>
    public const string MarkName = "Blood Mark";

    /// <summary>Across, metres.</summary>
    public const float Size = 0.16f;

    private static readonly RuntimeLocal<Mesh?> MeshSlot = new();
    private static readonly RuntimeLocal<Material?> MaterialSlot = new();

    /// <summary>Puts a mark on the collider <paramref name="hit"/> struck, facing out of the surface.</summary>
    public static GameObject? Place(RaycastHit hit, AI animal)
    {
        Transform on = hit.Collider.Transform;
        List<Transform> marks = MarksOn(animal);
        GameObject mark;
        if (marks.Count >= MarksPerAnimal)
        {
            mark = marks[0].GameObject;
        }
        else
        {
            mark = new GameObject(MarkName, animal.GameObject.Scene);
            MeshRenderer renderer = mark.AddComponent<MeshRenderer>();
            renderer.mesh = MeshSlot.Value ??= BuildMesh();
            renderer.material = MaterialSlot.Value ??= new Material { Name = MarkName, Color = new Color(0.32f, 0.02f, 0.02f, 1f) };
        }
        mark.Transform.SetParent(on, keepWorld: false);
        Vector3 normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        mark.Transform.Position = hit.Point + (normal * 0.005f);
        mark.Transform.Rotation = UpTo(normal);
        return mark;
    }

    /// <summary>The blood marks on an animal.</summary>
    public static List<Transform> MarksOn(AI animal)
    {
        var marks = new List<Transform>();
        CollectMarks(animal.Transform, marks);
        return marks;
    }

    private static void CollectMarks(Transform at, List<Transform> marks)
    {
        foreach (Transform child in at.Children)
        {
            if (child.GameObject.Name == MarkName) marks.Add(child);
            else CollectMarks(child, marks);
        }
    }

    private static Quaternion UpTo(Vector3 normal)
    {
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, normal), -1f, 1f);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, normal);
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    // A low dome, flat side down: it reads as a wet splash from any side and costs a dozen triangles.
    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        var colour = new Color32(255, 255, 255, 255);
        const int Sides = 8;
        float r = Size * 0.5f;
        int top = b.AddVertex(new Vector3(0f, r * 0.25f, 0f), Vector3.UnitY, colour);
        int first = -1;
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            float rr = r * (i % 2 == 0 ? 1f : 0.7f);
            var p = new Vector3(MathF.Cos(a) * rr, 0f, MathF.Sin(a) * rr);
            int v = b.AddVertex(p, Vector3.Normalize(p + new Vector3(0f, r, 0f)), colour);
            if (first < 0) first = v;
        }
        for (int i = 0; i < Sides; i++) b.AddTriangle(top, first + ((i + 1) % Sides), first + i);
        return b.ToMesh(MarkName);
    }
}
