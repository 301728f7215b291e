using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Animals;

// A procedural animal is a set of parts, each with its own renderer; thermal vision dresses them all, not only
// the body's, so the whole animal glows. The organs child is left as it is (it is shown or hidden instead).
public partial class AI
{
    private readonly List<(MeshRenderer Renderer, Material? Material)> modelParts = [];

    private void RememberModelMaterials()
    {
        modelParts.Clear();
        if (meshRenderer is null) return;
        foreach (MeshRenderer r in ModelTransform.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (ReferenceEquals(r, meshRenderer) || IsOrgan(r)) continue;
            modelParts.Add((r, r.material));
        }
    }

    private void DressModelParts(bool isVisionMode, Material? visionMaterial)
    {
        foreach ((MeshRenderer renderer, Material? own) in modelParts)
        {
            if (renderer.IsDestroyed) continue;
            if (isVisionMode) renderer.material = visionMaterial;
            else if (!firstEntry) renderer.material = own;
        }
    }

    private bool IsOrgan(MeshRenderer r) =>
        innerbodyParts is not null ? r.Transform.IsChildOf(innerbodyParts.Transform) : r.GetComponentInParent<Weapon.InnerBodyParts>() is not null;
}
