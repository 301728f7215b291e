using Stillhunt.Engine.Content.Binding;
using Stillhunt.Engine.Content.Building;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Checks;

/// <summary>
/// Where each inspected object and component was written, kept from the plans they were built from, so a check that
/// finds a fault in a built object can name the file and JSON path a designer has to change.
/// </summary>
internal sealed class InspectedPlaces
{
    private readonly Dictionary<GameObject, ObjectPlan> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, ComponentPlan> components = new(ReferenceEqualityComparer.Instance);

    public void Add(BuildMap map)
    {
        foreach ((ObjectPlan plan, GameObject made) in map.Objects) objects[made] = plan;
        foreach ((ComponentPlan plan, Component made) in map.Components) components[made] = plan;
    }

    /// <summary>
    /// The object's JSON; for the root of a prefab instance, the instance in the file that placed it (the outermost
    /// one), since that is the object a designer sees there.
    /// </summary>
    public ContentPlace Of(GameObject o)
    {
        ObjectPlan plan = PlanOf(o);
        return plan.InstancePlaces.Count > 0 ? plan.InstancePlaces[^1] : plan.Place;
    }

    public ContentPlace Of(Component c) => PlanOf(c).Place;

    /// <summary>
    /// Where the field's value was last written (the prefab's own value, or the override or added component of the
    /// instance that changed it). A field nobody wrote belongs to the instance that placed the prefab, if any, for
    /// that is where the value is missing; else to the component itself.
    /// </summary>
    public ContentPlace Of(Component c, string field)
    {
        ComponentPlan plan = PlanOf(c);
        if (!FieldTable.Of(plan.Type).ContainsKey(field)) throw new ArgumentException($"{plan.Type.Name} has no authored field \"{field}\"", nameof(field));
        FieldAssignment? written = plan.Fields.FindLast(a => a.Field.Name == field);
        if (written is not null) return new ContentPlace(written.File, written.JsonPath);
        return plan.Instance ?? plan.Place;
    }

    private ObjectPlan PlanOf(GameObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        return objects.TryGetValue(o, out ObjectPlan? plan) ? plan
            : throw new ArgumentException($"\"{o.Name}\" was not built by the inspection of a scene", nameof(o));
    }

    private ComponentPlan PlanOf(Component c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return components.TryGetValue(c, out ComponentPlan? plan) ? plan
            : throw new ArgumentException($"the {c.GetType().Name} was not built by the inspection of a scene", nameof(c));
    }
}
