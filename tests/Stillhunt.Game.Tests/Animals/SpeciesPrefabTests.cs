/*
 * Checks that the species prefabs come to life without a display and can be hit where they should
 * be. Each test makes its own host, registers the art, configures the content and only then
 * instantiates an animal, because the prefab draws on both. One test inspects the components,
 * layers and tags of each species; the other casts rays at a deer to show that flesh and organs
 * answer on separate layers. Weapon code relies on that split, since an organ lies inside the
 * body's collider.
 */
using System.Numerics;
using Stillhunt.ContentWriter.Species;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Species;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Animals;

public sealed class SpeciesPrefabTests
{
    /// <summary>
    /// Looked up once and shared by the tests, which pass it to a new runtime each time.
    /// </summary>
    private static readonly string ContentRoot = GameContent.FindContentRoot();

    public static TheoryData<string> Species => new(SpeciesStyles.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Species))]
    public void The_prefab_builds_headless_with_its_hit_locations_on_the_animal_layers(string species)
    {
        using var host = new HeadlessHost();
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, ContentRoot);

        GameObject animal = Prefab.Instantiate(species, new Vector3(3f, 0f, 4f), Quaternion.Identity);
        host.Step();

        AI ai = animal.GetComponent<AI>()!;
        Assert.NotNull(ai);
        // The damage component must point to this animal's own AI, or hits would be credited
        // elsewhere.
        Assert.Same(ai, animal.GetComponent<CharacterDamage>()!.AIComponent);
        Assert.True(animal.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(animal.GetComponent<NavAgent>());
        Assert.NotNull(animal.GetComponent<Animator>());
        Assert.Equal(SpeciesStyles.Find(species)!.Call, animal.GetComponent<AudioSource>()!.clip!.Name);
        Assert.NotNull(ai.meshRenderer?.mesh);

        // Inactive children are included so that a hit location that starts switched off is still
        // checked.
        LocationDamage[] locations = animal.GetComponentsInChildren<LocationDamage>(includeInactive: true);
        Assert.Contains(locations, l => l.bodyPart == BodyPart.head && l.Name == SpeciesPartNames.Head);
        Assert.Contains(locations, l => l.bodyPart == BodyPart.body && l.Name == SpeciesPartNames.Body);
        // The count is the same for all species in the list, birds included; a changed leg layout
        // has to keep it.
        Assert.Equal(8, locations.Count(l => l.bodyPart == BodyPart.foot));
        Assert.All(locations, l =>
        {
            // Each location must lead back to the one AI and sit on the animal layer with a
            // collider, or a shot there would miss or have no effect.
            Assert.Same(ai, l.AIComponent);
            Assert.Equal(SpeciesPrefabWriter.AnimalLayer, l.GameObject.Layer);
            Assert.Equal(SpeciesPrefabWriter.FleshTag, l.Tag);
            Assert.NotNull(l.GetComponent<Collider>());
        });

        InnerBodyParts organs = animal.GetComponentInChildren<InnerBodyParts>(includeInactive: true)!;
        Assert.Same(organs, ai.innerbodyParts);
        Collider[] organColliders = organs.GetComponentsInChildren<Collider>(includeInactive: true);
        // Sorting the names makes the comparison independent of the order of the children; the
        // expected pair is written in sorted order.
        Assert.Equal(new[] { SpeciesPartNames.Heart, SpeciesPartNames.Liver }, organColliders.Select(c => c.Name).Order());
        Assert.All(organColliders, c => Assert.Equal(SpeciesPrefabWriter.OrganLayer, c.GameObject.Layer));
        // Organs carry no LocationDamage, so they are told apart by name and not by body part.
        Assert.DoesNotContain(organColliders, c => c.GetComponent<LocationDamage>() is not null);
    }

    [Fact]
    public void A_shot_at_the_head_of_the_built_deer_strikes_its_head_location_and_the_organ_ray_finds_the_heart()
    {
        using var host = new HeadlessHost();
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, ContentRoot);
        GameObject deer = Prefab.Instantiate("Deer", Vector3.Zero, Quaternion.Identity);
        host.Step();
        Transform head = deer.Transform.FindDeep(SpeciesPartNames.Head)!;
        Transform heart = deer.Transform.FindDeep(SpeciesPartNames.Heart)!;
        PhysicsWorld physics = PhysicsWorld.Current;

        // From the side, as a hunter would aim: at the head, and through the chest at the heart.
        Vector3 headPoint = head.TransformPoint(new Vector3(0f, 0f, -0.15f));
        // Starts 30 units to the side and looks 60 units back along X, so it passes right through
        // the animal. The mask is one bit, 1 shifted by the layer number, and leaves other layers
        // out.
        Assert.True(physics.Raycast(headPoint + new Vector3(30f, 0f, 0f), -Vector3.UnitX, out RaycastHit hit, 60f, 1 << SpeciesPrefabWriter.AnimalLayer));
        Assert.Equal(BodyPart.head, hit.Collider.GetComponent<LocationDamage>()!.bodyPart);

        Vector3 heartPoint = heart.Position;
        // The next two rays are the same apart from the mask: on the animal layer the flank stops
        // the ray, on the organ layer it passes through to the heart.
        Assert.True(physics.Raycast(heartPoint + new Vector3(30f, 0f, 0f), -Vector3.UnitX, out RaycastHit flank, 60f, 1 << SpeciesPrefabWriter.AnimalLayer));
        Assert.Equal(BodyPart.body, flank.Collider.GetComponent<LocationDamage>()!.bodyPart);
        Assert.True(physics.Raycast(heartPoint + new Vector3(30f, 0f, 0f), -Vector3.UnitX, out RaycastHit organ, 60f, 1 << SpeciesPrefabWriter.OrganLayer));
        Assert.Equal(SpeciesPartNames.Heart, organ.Collider.Name);
    }
}
