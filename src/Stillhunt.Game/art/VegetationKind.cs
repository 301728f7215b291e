using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art;

/// <summary>
/// One kind of plant or rock that scenery scatters: the mesh and material drawn near, and optionally a cheap
/// stand-in (crossed cards) drawn far. Registered in the asset library under the kind's name ("Tree/Spruce").
/// </summary>
public sealed class VegetationKind
{
    public VegetationKind(string name, Mesh mesh, Material material, Mesh? farMesh = null, Material? farMaterial = null)
    {
        Name = name;
        Mesh = mesh;
        Material = material;
        FarMesh = farMesh;
        FarMaterial = farMaterial;
    }

    public string Name { get; }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public Mesh? FarMesh { get; }

    public Material? FarMaterial { get; }
}
