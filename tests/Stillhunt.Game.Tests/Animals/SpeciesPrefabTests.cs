using System.Numerics;
using Stillhunt.ContentWriter.Species;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Kits;
using Stillhunt.Engine.Navigation;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Species;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Tests.Animals;

public sealed class SpeciesPrefabTests
{
    private static readonly string ContentRoot = GameContent.FindContentRoot();

    public static TheoryData<string> Animals => new(SpeciesStyles.Animals.Select(s => s.Name));

    public static TheoryData<string> Birds => new(SpeciesStyles.Birds.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Animals))]
    public void The_prefab_builds_headless_with_its_hit_locations_on_the_animal_layers(string species)
    {
        using var host = new HeadlessHost();
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, ContentRoot);

        GameObject animal = Prefab.Instantiate(species, new Vector3(3f, 0f, 4f), Quaternion.Identity);
        host.Step();

        AI ai = animal.GetComponent<AI>()!;
        Assert.NotNull(ai);
        Assert.Same(ai, animal.GetComponent<CharacterDamage>()!.AIComponent);
        Assert.True(animal.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(animal.GetComponent<NavAgent>());
        Assert.NotNull(animal.GetComponent<Animator>());
        Assert.Equal(SpeciesStyles.Find(species)!.Call, animal.GetComponent<AudioSource>()!.clip!.Name);
        Assert.NotNull(ai.meshRenderer?.mesh);

        LocationDamage[] locations = animal.GetComponentsInChildren<LocationDamage>(includeInactive: true);
        Assert.Contains(locations, l => l.bodyPart == BodyPart.head && l.Name == SpeciesPartNames.Head);
        SpeciesStyle style = SpeciesStyles.Find(species)!;
        bool snake = style.Plan == BodyPlan.Serpent;
        Assert.Contains(locations, l => l.bodyPart == BodyPart.body && l.Name == (snake ? SpeciesPartNames.Segment(1) : SpeciesPartNames.Body));
        Assert.Equal(snake ? 0 : 8, locations.Count(l => l.bodyPart == BodyPart.foot));
        if (snake) Assert.Equal(style.Segments, locations.Count(l => l.bodyPart == BodyPart.body));
        NpcAttack strike = animal.GetComponent<NpcAttack>()!;
        Assert.Same(strike, ai.NPCAttackComponent);
        Assert.Equal(style.StrikeDamage, strike.damage);
        Assert.True(strike.range > ai.shootRange, "the strike does not reach as far as the animal stops to strike");
        Assert.All(locations, l =>
        {
            Assert.Same(ai, l.AIComponent);
            Assert.Equal(SpeciesPrefabWriter.AnimalLayer, l.GameObject.Layer);
            Assert.Equal(SpeciesPrefabWriter.FleshTag, l.Tag);
            Assert.NotNull(l.GetComponent<Collider>());
        });

        InnerBodyParts organs = animal.GetComponentInChildren<InnerBodyParts>(includeInactive: true)!;
        Assert.Same(organs, ai.innerbodyParts);
        Collider[] organColliders = organs.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.Equal(new[] { SpeciesPartNames.Heart, SpeciesPartNames.Liver }, organColliders.Select(c => c.Name).Order());
        Assert.All(organColliders, c => Assert.Equal(SpeciesPrefabWriter.OrganLayer, c.GameObject.Layer));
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
        Assert.True(physics.Raycast(headPoint + new Vector3(30f, 0f, 0f), -Vector3.UnitX, out RaycastHit hit, 60f, 1 << SpeciesPrefabWriter.AnimalLayer));
        Assert.Equal(BodyPart.head, hit.Collider.GetComponent<LocationDamage>()!.bodyPart);

        Vector3 heartPoint = heart.Position;
        Assert.True(physics.Raycast(heartPoint + new Vector3(30f, 0f, 0f), -Vector3.UnitX, out RaycastHit flank, 60f, 1 << SpeciesPrefabWriter.AnimalLayer));
        Assert.Equal(BodyPart.body, flank.Collider.GetComponent<LocationDamage>()!.bodyPart);
        Assert.True(physics.Raycast(heartPoint + new Vector3(30f, 0f, 0f), -Vector3.UnitX, out RaycastHit organ, 60f, 1 << SpeciesPrefabWriter.OrganLayer));
        Assert.Equal(SpeciesPartNames.Heart, organ.Collider.Name);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void The_animal_stands_on_the_ground_it_is_placed_on(string species)
    {
        using var host = new HeadlessHost();
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, ContentRoot);
        GameObject animal = Prefab.Instantiate(species, new Vector3(3f, 2f, 4f), Quaternion.Identity);
        host.Step();

        float lowest = float.MaxValue;
        foreach (MeshRenderer r in animal.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.GetComponentInParent<InnerBodyParts>() is not null) continue;
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            foreach (Vector3 v in r.mesh!.Vertices) lowest = MathF.Min(lowest, Vector3.Transform(v, world).Y);
        }
        Assert.InRange(lowest, 1.97f, 2.03f);
    }

    [Theory]
    [MemberData(nameof(Birds))]
    public void A_bird_prefab_flies_a_path_can_be_struck_on_the_animal_layer_and_falls_in_feathers(string species)
    {
        using var host = new HeadlessHost();
        SpeciesArt.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, ContentRoot);
        GameObject bird = Prefab.Instantiate(species, new Vector3(0f, 20f, 0f), Quaternion.Identity);
        host.Step();

        BirdsAI ai = bird.GetComponent<BirdsAI>()!;
        Assert.NotNull(bird.GetComponent<PathMover>());
        Assert.Same(bird.GetComponent<Animator>(), ai.animatorComponent);
        Assert.Same(bird.GetComponent<AudioSource>(), ai.dieSound);
        Assert.NotNull(ai.featherBurst);
        Assert.False(ai.featherBurst!.IsPlaying);
        Assert.Null(bird.GetComponent<AI>());
        Assert.Empty(bird.GetComponentsInChildren<LocationDamage>(includeInactive: true));
        Collider[] colliders = bird.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.Equal(5, colliders.Length);
        Assert.All(colliders, c => Assert.Equal(SpeciesPrefabWriter.AnimalLayer, c.GameObject.Layer));

        // Struck anywhere, wing or body, the bird is the one the shot reaches.
        Transform tip = bird.Transform.FindDeep(SpeciesPartNames.WingTip(1))!;
        Assert.True(PhysicsWorld.Current.Raycast(tip.Position + new Vector3(0.2f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f, 1 << SpeciesPrefabWriter.AnimalLayer));
        Assert.Same(ai, hit.Collider.GetComponentInParent<BirdsAI>());
    }
}
