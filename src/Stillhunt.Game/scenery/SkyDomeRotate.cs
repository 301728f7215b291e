using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Scenery;

/// <summary>Turns its object (a sky dome, a layer of cloud) about the world's vertical at <see cref="_speed"/>.</summary>
public sealed class SkyDomeRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float _speed = 1f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, _speed * GameTime.DeltaTime, inWorldSpace: true);
}
