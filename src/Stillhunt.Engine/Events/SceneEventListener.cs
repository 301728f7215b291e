using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Events;

/// <summary>
/// One authored listener of a scene event: call <see cref="Method"/> of the component of type
/// <see cref="ComponentType"/> on <see cref="Target"/>, with <see cref="Argument"/> when the method takes one.
/// </summary>
public sealed class SceneEventListener
{
    public GameObject? Target { get; set; }

    /// <summary>Component type name on the target; "GameObject" calls the object itself (SetActive).</summary>
    public string ComponentType { get; set; } = "";

    public string Method { get; set; } = "";

    public object? Argument { get; set; }
}
