/*
 * Checks how an AI puts on and takes off a thermal material, using a Deer prefab from the real
 * game content. The constructor has to register the species art and configure the content before
 * it instantiates the deer, and one step lets the new object start. The tests then switch the view
 * directly and compare materials by reference.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Species;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Animals;

public sealed class AnimalThermalVisionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AI deer;
    private readonly Material vision = new() { Name = "Thermal" };

    public AnimalThermalVisionTests()
    {
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
        deer = Prefab.Instantiate("Deer", Vector3.Zero, Quaternion.Identity).GetComponent<AI>()!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Thermal_vision_dresses_every_part_and_shows_the_organs_and_switching_it_off_restores_the_coat()
    {
        // Read before the switch, because afterwards the renderer holds the thermal material and
        // the coat could no longer be compared.
        Material coat = deer.meshRenderer!.material!;

        deer.SetThermalVisionConstraints(true, vision);
        Assert.All(PartRenderers(), r => Assert.Same(vision, r.material));
        Assert.True(deer.innerbodyParts!.GameObject.ActiveSelf);

        deer.SetThermalVisionConstraints(false, vision);
        Assert.All(PartRenderers(), r => Assert.Same(coat, r.material));
        Assert.False(deer.innerbodyParts.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_switch_off_leaves_the_materials_alone()
    {
        var painted = new Material { Name = "Painted" };
        deer.meshRenderer!.material = painted;

        deer.SetThermalVisionConstraints(false, vision);

        Assert.Same(painted, deer.meshRenderer.material);
        Assert.False(deer.firstEntry);
    }

    /// <summary>
    /// Inactive renderers count too, while those below an InnerBodyParts are left out because the
    /// organs are checked by their active state instead.
    /// </summary>
    private IEnumerable<MeshRenderer> PartRenderers() =>
        deer.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GetComponentInParent<InnerBodyParts>() is null);
}
