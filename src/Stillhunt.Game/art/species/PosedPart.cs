using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Art.Species;

/// <summary>A part of a posed model with its rest pose; each frame's pose is an offset from the rest.</summary>
internal sealed class PosedPart(Transform transform)
{
    public Transform Transform { get; } = transform;

    public Vector3 RestPosition { get; } = transform.LocalPosition;

    public Quaternion RestRotation { get; } = transform.LocalRotation;

    public static PosedPart? Of(Transform? t) => t is null ? null : new PosedPart(t);

    /// <summary>Turns the part by <paramref name="rotation"/> (in its parent's frame, about its joint) and moves it by <paramref name="offset"/>.</summary>
    public void Pose(Quaternion rotation, Vector3 offset = default)
    {
        Transform.LocalRotation = RestRotation * rotation;
        Transform.LocalPosition = RestPosition + offset;
    }
}
