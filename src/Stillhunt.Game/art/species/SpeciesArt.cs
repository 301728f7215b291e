using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Registers the species' meshes and materials under the names their prefabs use: "Species/Deer/Body",
/// "Species/Deer/Head", ... (one per <see cref="SpeciesPart"/>), the shared organ mesh "Species/Organ", and the
/// materials "Species/Coat" (lit, coloured by the meshes' vertex colours), "Species/Organ" and "Species/Thermal"
/// (the bright, unlit skin an animal wears under thermal vision). Meshes are made on first use.
/// </summary>
public static class SpeciesArt
{
    public const string Prefix = "Species/";
    public const string CoatMaterial = "Species/Coat";
    public const string OrganMaterial = "Species/Organ";
    public const string ThermalMaterial = "Species/Thermal";
    public const string OrganMesh = "Species/Organ";

    public static string MeshName(string species, SpeciesPart part) => Prefix + species + "/" + part;

    public static string MeshName(string species, string part) => Prefix + species + "/" + part;

    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        Add(library, CoatMaterial, () => new Material { Name = CoatMaterial, Shader = ShaderKind.Lit });
        Add(library, OrganMaterial, () => new Material { Name = OrganMaterial, Shader = ShaderKind.Lit, Color = new Color(0.9f, 0.25f, 0.2f) });
        Add(library, ThermalMaterial, () => new Material
        {
            Name = ThermalMaterial,
            Shader = ShaderKind.Unlit,
            Color = new Color(1f, 0.62f, 0.2f),
            Emission = new Color(1f, 0.5f, 0.15f),
        });
        Add(library, OrganMesh, () => SpeciesMeshes.BuildOrgan(OrganMesh));
        foreach (SpeciesStyle style in SpeciesStyles.All)
        {
            foreach (string part in SpeciesMeshes.PartNames(style))
            {
                SpeciesStyle s = style;
                string p = part;
                Add(library, MeshName(s.Name, p), () => SpeciesMeshes.Build(s, p));
            }
        }
    }

    private static void Add<T>(AssetLibrary library, string name, Func<T> factory) where T : class
    {
        if (!library.Contains<T>(name)) library.Register(name, factory);
    }
}
