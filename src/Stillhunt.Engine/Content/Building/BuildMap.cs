using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Content.Building;

/// <summary>The objects and components made for each plan during one build.</summary>
internal sealed class BuildMap
{
    public Dictionary<ObjectPlan, GameObject> Objects { get; } = [];

    public Dictionary<ComponentPlan, Component> Components { get; } = [];

    /// <summary>Components in the order they were made, with their plans, so fields are set in file order.</summary>
    public List<(ComponentPlan Plan, Component Component)> InOrder { get; } = [];
}
