/*
 * Tests how scene and prefab JSON turns into live objects. Each test writes its content through
 * the fixture, loads a scene by name and inspects the result by object path. Together they cover
 * transforms and component fields, references between objects, events wired in data, prefab
 * instances with overrides, and records shared between scenes. References are written as paths,
 * and the type of the receiving field decides whether the object, its transform or one of its
 * components is stored.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

public sealed class SceneBuildTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    private Scene Load(string name)
    {
        // A refused load ends the test here, before the previously active scene could be mistaken
        // for the new one.
        Assert.True(content.Host.Runtime.Scenes.LoadNow(name));
        return content.Host.ActiveScene;
    }

    /// <summary>
    /// Fails with the missing path in the message, which says more than a null reference error
    /// further on.
    /// </summary>
    private static GameObject At(Scene scene, string path) => scene.FindByPath(path) ?? throw new Xunit.Sdk.XunitException($"no {path}");

    [Fact]
    public void Objects_get_their_tree_transform_flags_and_components_with_fields()
    {
        // The parent is both turned and scaled so that the child's world position depends on it.
        // The scene also switches off one object and one component, which are separate flags:
        // "active" belongs to the object, "$enabled" to the component.
        content.Scene("Field", """
            [
              {"name": "Rig", "tag": "Player", "layer": 9, "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
               "children": [
                 {"name": "Eye", "position": [0, 1, 0], "active": false,
                  "components": [{"$type": "Camera", "fieldOfView": 40, "clearFlags": "Depth", "backgroundColor": [0, 0, 0, 1]}]}
               ]},
              {"name": "Tree", "components": [{"$type": "MeshRenderer", "$enabled": false, "mesh": "Cube", "material": "Bark"}]}
            ]
            """);

        Scene scene = Load("Field");

        GameObject rig = At(scene, "Rig");
        Assert.Equal(("Player", 9), (rig.Tag, rig.Layer));
        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), rig.Transform.LocalScale);
        GameObject eye = At(scene, "Rig/Eye");
        Assert.False(eye.ActiveSelf);
        // The child's local offset is turned and scaled by its parent: (0, 1, 0) up, times 2.
        Assert.True(Vector3.Distance(new Vector3(1, 4, 3), eye.Transform.Position) < 1e-4f);
        var camera = eye.GetComponent<Camera>()!;
        Assert.Equal((40f, CameraClearFlags.Depth, Color.Black), (camera.fieldOfView, camera.clearFlags, camera.backgroundColor));
        var renderer = At(scene, "Tree").GetComponent<MeshRenderer>()!;
        Assert.False(renderer.Enabled);
        Assert.Same(content.Assets.Get<Mesh>("Cube"), renderer.mesh);
        Assert.Same(content.Assets.Get<Material>("Bark"), renderer.material);
        // Eye must not be listed, since it is a child; the roots keep the order of the file.
        Assert.Equal(new[] { "Rig", "Tree" }, scene.RootObjects.Select(r => r.Name));
    }

    [Fact]
    public void Object_and_component_paths_resolve_whatever_the_order_and_before_awake()
    {
        // Pointer comes before Route, so its paths name objects that do not exist yet while the
        // file is read from top to bottom. They can be resolved only after the whole tree is
        // built, and still before any Awake.
        content.Scene("Refs", """
            [
              {"name": "Pointer", "components": [{"$type": "FixturePointer", "target": "Route/B", "anchor": "Route",
                "counter": "Route/A", "route": ["Route/A", "Route/B"]}]},
              {"name": "Route", "children": [
                {"name": "A", "components": [{"$type": "FixtureCounter"}]},
                {"name": "B"}]}
            ]
            """);

        Scene scene = Load("Refs");

        var pointer = At(scene, "Pointer").GetComponent<FixturePointer>()!;
        Assert.Same(At(scene, "Route/B"), pointer.target);
        // The same kind of path gives a Transform here and a FixtureCounter in the next check,
        // because the fields have those types.
        Assert.Same(At(scene, "Route").Transform, pointer.anchor);
        Assert.Same(At(scene, "Route/A").GetComponent<FixtureCounter>(), pointer.counter);
        Assert.Equal(new[] { At(scene, "Route/A").Transform, At(scene, "Route/B").Transform }, pointer.route);
        // Awake noted whether target and counter were filled, so this fails if references are
        // resolved after waking.
        Assert.True(pointer.SawTargetInAwake);
    }

    [Fact]
    public void Scene_events_wired_in_data_call_their_listeners_in_order()
    {
        // The listeners cover a method without an argument and ones that take a number, an enum
        // written by name, a string and a bool. The last one calls the GameObject itself, not one
        // of its components.
        content.Scene("Events", """
            [
              {"name": "Lamp"},
              {"name": "Score", "components": [{"$type": "FixtureCounter", "step": 2, "onFull": [
                {"target": "Score", "component": "FixtureCounter", "method": "Add"},
                {"target": "Score", "component": "FixtureCounter", "method": "AddAmount", "argument": 10},
                {"target": "Score", "component": "FixtureCounter", "method": "Mark", "argument": "Spotted"},
                {"target": "Score", "component": "FixtureCounter", "method": "Say", "argument": "done"},
                {"target": "Lamp", "component": "GameObject", "method": "SetActive", "argument": false}
              ]}]}
            ]
            """);

        Scene scene = Load("Events");
        var counter = At(scene, "Score").GetComponent<FixtureCounter>()!;
        int order = 0;
        // Added by code after the load, so it must run after the listeners from the data. It
        // stores the count it sees: 12 if it runs last, 0 if it runs first.
        counter.onFull.AddListener(() => order = counter.count);

        counter.Fill();

        // Add contributes the step of 2 and AddAmount its argument of 10, which makes 12.
        Assert.Equal((12, FixtureKind.Spotted, "done"), (counter.count, counter.lastKind, counter.lastWord));
        Assert.Equal(12, order);
        Assert.False(At(scene, "Lamp").ActiveSelf);
    }

    [Fact]
    public void Prefab_instances_take_their_own_values_added_parts_and_overrides()
    {
        // The prefab holds a counter on its root and another on Head, so the overrides must tell
        // them apart: "FixtureCounter" means the one on the root, "Head:FixtureCounter" the one on
        // the child. The second instance changes nothing and serves as the comparison.
        content.Prefab("Deer", """
            {"name": "Deer", "tag": "Flesh", "layer": 13, "position": [0, 5, 0],
             "components": [{"$type": "FixtureCounter", "step": 3}, {"$type": "FixturePointer", "target": "Deer/Head", "counter": "Deer"}],
             "children": [{"name": "Head", "position": [0, 1, -1], "components": [{"$type": "FixtureCounter", "step": 7}]}]}
            """)
            .Scene("Herd", """
            [
              {"name": "Player"},
              {"prefab": "Deer", "name": "Deer 1", "position": [10, 0, 0],
               "components": [{"$type": "FixturePointer", "target": "Player"}],
               "children": [{"name": "Marker"}],
               "overrides": {"FixtureCounter": {"step": 30}, "Head:FixtureCounter": {"step": 70}}},
              {"prefab": "Deer"}
            ]
            """);

        Scene scene = Load("Herd");

        GameObject one = At(scene, "Deer 1");
        // Tag and layer come from the prefab, but the instance's position replaces the prefab's
        // (0, 5, 0) and is not added to it.
        Assert.Equal(("Flesh", 13, new Vector3(10, 0, 0)), (one.Tag, one.Layer, one.Transform.LocalPosition));
        Assert.Equal(30, one.GetComponent<FixtureCounter>()!.step);
        Assert.Equal(70, At(scene, "Deer 1/Head").GetComponent<FixtureCounter>()!.step);
        Assert.NotNull(At(scene, "Deer 1/Marker"));
        // The prefab's own pointer comes first and the one added by the instance second; the
        // checks below rely on that order.
        FixturePointer[] pointers = one.GetComponents<FixturePointer>();
        // The prefab's own paths start at its root name; the instance's added parts use the scene's paths.
        Assert.Same(At(scene, "Deer 1/Head"), pointers[0].target);
        Assert.Same(one.GetComponent<FixtureCounter>(), pointers[0].counter);
        Assert.Same(At(scene, "Player"), pointers[1].target);

        GameObject plain = At(scene, "Deer");
        // The steps are still 3 and 7, so overriding the first instance did not change the prefab
        // or its other copies.
        Assert.Equal((3, 7), (plain.GetComponent<FixtureCounter>()!.step, At(scene, "Deer/Head").GetComponent<FixtureCounter>()!.step));
        Assert.Equal(new Vector3(0, 5, 0), plain.Transform.LocalPosition);
        Assert.Same(At(scene, "Deer/Head"), plain.GetComponent<FixturePointer>()!.target);
    }

    [Fact]
    public void Code_instantiates_a_prefab_named_by_a_field_each_time_a_fresh_copy()
    {
        content.Prefab("Bullet", """{"name": "Bullet", "components": [{"$type": "FixtureCounter", "step": 4}]}""")
            .Scene("Gun", """[{"name": "Gun", "components": [{"$type": "FixturePointer", "spawn": "Bullet"}]}]""");
        Scene scene = Load("Gun");
        Prefab spawn = At(scene, "Gun").GetComponent<FixturePointer>()!.spawn!;

        GameObject a = spawn.Instantiate(new Vector3(1, 0, 0), MathUtil.FromEulerDegrees(0, 45, 0));
        // The second copy is made a child of the first, which tests the overload that takes a
        // parent.
        GameObject b = spawn.Instantiate(Vector3.Zero, Quaternion.Identity, a.Transform);
        a.GetComponent<FixtureCounter>()!.Add();

        // Only the first copy was stepped, by its 4 from the prefab; a count of 4 on the second
        // would mean they share a component.
        Assert.Equal((4, 0), (a.GetComponent<FixtureCounter>()!.count, b.GetComponent<FixtureCounter>()!.count));
        Assert.Equal(new Vector3(1, 0, 0), a.Transform.Position);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Same(scene, a.Scene);
    }

    [Fact]
    public void Records_are_the_same_objects_in_every_scene_so_values_written_in_one_reach_the_next()
    {
        content.Write("records/levels/A.json", """{"$type": "FixtureLevel", "number": 1}""")
            .Write("records/levels/B.json", """{"$type": "FixtureLevel", "number": 2}""")
            .Write("records/Selection.json", """{"$type": "FixtureSelection", "selectedLevel": "levels/A"}""")
            .Scene("Menu", """[{"name": "Menu", "components": [{"$type": "FixtureReader", "selection": "Selection", "levels": ["levels/A", "levels/B"]}]}]""")
            .Scene("Play", """[{"name": "Play", "components": [{"$type": "FixtureReader", "selection": "Selection"}]}]""");

        // The reader from the menu is kept and used after the next scene is loaded, to compare the
        // records it holds with the new ones.
        var menu = At(Load("Menu"), "Menu").GetComponent<FixtureReader>()!;
        // Written between the two loads. The file still says levels/A, so a record read again for
        // the second scene would show number 1 and no "menu".
        menu.selection!.selectedLevel = menu.levels[1];
        menu.selection.chosenBy = "menu";
        var play = At(Load("Play"), "Play").GetComponent<FixtureReader>()!;

        Assert.Same(menu.selection, play.selection);
        Assert.Equal((2, "menu"), (play.selection!.selectedLevel!.number, play.selection.chosenBy));
    }
}
