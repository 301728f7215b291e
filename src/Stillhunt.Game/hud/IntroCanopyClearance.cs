using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Hud;

/// <summary>
/// Keeps the intro's circling camera out of the trees: where its circle passes over a tree whose crown reaches up to
/// the camera, the camera rises over the crown, and it sinks back to its own height once past. The trees are the
/// level's scattered vegetation (their meshes' bounds where each stands).
/// </summary>
public sealed class IntroCanopyClearance
{
    /// <summary>Height kept above a crown, metres.</summary>
    public const float Clearance = 2f;

    /// <summary>How far round a tree's bounds the camera keeps away, metres.</summary>
    public const float SideMargin = 1.5f;

    /// <summary>How fast the camera rises over a crown and sinks back, metres per second.</summary>
    public const float RiseSpeed = 12f;

    public const float SinkSpeed = 3f;

    private const int LookAgainFrames = 30;

    private readonly List<InstancedMeshRenderer> trees = [];
    private float? ownHeight;
    private int framesSinceLookedForTrees = LookAgainFrames;

    /// <summary>The scattered vegetation found so far (it is looked for on the first frames of the intro).</summary>
    public int TreeKinds => trees.Count;

    /// <summary>The camera's height this frame for a camera at <paramref name="position"/> (after its orbit step).</summary>
    public float HeightFor(Vector3 position, float deltaTime)
    {
        ownHeight ??= position.Y;
        FindTrees();
        float wanted = MathF.Max(ownHeight.Value, CrownTopUnder(position) + Clearance);
        float step = (wanted > position.Y ? RiseSpeed : SinkSpeed) * MathF.Max(deltaTime, 0f);
        return position.Y + Math.Clamp(wanted - position.Y, -step, step);
    }

    /// <summary>The highest crown top around <paramref name="position"/> that reaches up to it, or minus infinity.</summary>
    public float CrownTopUnder(Vector3 position)
    {
        float top = float.NegativeInfinity;
        foreach (InstancedMeshRenderer renderer in trees)
        {
            if (renderer.IsDestroyed || renderer.mesh is not { } mesh) continue;
            Matrix4x4 toWorld = renderer.Transform.LocalToWorldMatrix;
            Bounds local = mesh.Bounds;
            foreach (Matrix4x4 instance in renderer.Instances)
            {
                Bounds b = local.Transformed(instance * toWorld);
                if (position.X < b.Min.X - SideMargin || position.X > b.Max.X + SideMargin) continue;
                if (position.Z < b.Min.Z - SideMargin || position.Z > b.Max.Z + SideMargin) continue;
                if (b.Max.Y + Clearance < position.Y) continue;
                top = MathF.Max(top, b.Max.Y);
            }
        }
        return top;
    }

    // The environment scene loads beside the level, perhaps after the intro began: look again now and then until found.
    private void FindTrees()
    {
        if (trees.Count > 0 || ++framesSinceLookedForTrees < LookAgainFrames) return;
        framesSinceLookedForTrees = 0;
        trees.Clear();
        foreach (VegetationScatter scatter in GameObject.FindObjectsByType<VegetationScatter>()) trees.AddRange(scatter.Renderers);
    }
}
