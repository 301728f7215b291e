using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// A straight ribbon between two world points that always faces the camera (a tracer, a laser), drawn added onto
/// what is behind it, in the world pass of every camera whose culling mask holds the object's layer, while the
/// component is active and enabled.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>Where the ribbon starts, in world space.</summary>
    public Vector3 start;

    /// <summary>Where the ribbon ends, in world space.</summary>
    public Vector3 end;

    /// <summary>Width at <see cref="start"/>, metres.</summary>
    public float startWidth = 0.02f;

    /// <summary>Width at <see cref="end"/>, metres.</summary>
    public float endWidth = 0.02f;

    /// <summary>Colour at <see cref="start"/>; alpha is its strength.</summary>
    public Color startColor = Color.White;

    /// <summary>Colour at <see cref="end"/>.</summary>
    public Color endColor = Color.White;

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
