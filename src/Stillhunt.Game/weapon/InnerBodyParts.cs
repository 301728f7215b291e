using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

/// <summary>
/// Marks the child object of an animal that holds its inner organs (liver, heart): colliders of their own, on the
/// layers of the rifle's organ mask, struck only by the organ ray the rifle casts under thermal vision.
/// </summary>
public sealed class InnerBodyParts : Component
{
}
