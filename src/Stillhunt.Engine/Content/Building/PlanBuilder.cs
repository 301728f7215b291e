using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Building;

/// <summary>
/// Makes the objects of checked plans: first every object and component, then every field, so a path resolves to
/// an object that exists whatever the file order. Components are not awoken here; the engine does that when the
/// build ends.
/// </summary>
internal static class PlanBuilder
{
    /// <param name="made">Receives each root as it is made, so a caller can discard them if the build fails.</param>
    public static void Build(IReadOnlyList<ObjectPlan> roots, Scene scene, EngineRuntime runtime, BindingContext context, List<GameObject> made)
    {
        var map = new BuildMap();
        foreach (ObjectPlan root in roots) made.Add(Create(root, null, scene, runtime, map));
        context.Built = map;
        context.MakeAssets = true;
        var reader = new ValueReader(context);
        foreach ((ComponentPlan plan, Component component) in map.InOrder)
        {
            foreach (FieldAssignment a in plan.Fields)
            {
                context.File = a.File;
                context.Scope = a.Scope;
                if (reader.TryRead(a.Field.FieldType, a.Value, a.JsonPath, a.Label, out object? value)) a.Field.SetValue(component, value);
            }
        }
        // Checked plans bind cleanly; what can still fail here is making an asset.
        context.Problems.ThrowIfAny();
    }

    private static GameObject Create(ObjectPlan plan, GameObject? parent, Scene scene, EngineRuntime runtime, BuildMap map)
    {
        var go = new GameObject(plan.Name, runtime, scene);
        map.Objects[plan] = go;
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = plan.Position;
        go.Transform.LocalRotation = plan.Rotation;
        go.Transform.LocalScale = plan.Scale;
        go.Tag = plan.Tag;
        go.Layer = plan.Layer;
        if (!plan.Active) go.SetActive(false);
        foreach (ComponentPlan componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type, nonPublic: true)!;
            component.Enabled = componentPlan.Enabled;
            go.AttachComponent(component);
            map.Components[componentPlan] = component;
            map.InOrder.Add((componentPlan, component));
        }
        foreach (ObjectPlan child in plan.Children) Create(child, go, scene, runtime, map);
        return go;
    }
}
