using System.Numerics;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// What a collider's shape is built from: its centre, its size (meaning depends on the kind) and, for a mesh,
/// the mesh and its version. Colliders compare it with the values their shape was built from.
/// </summary>
internal readonly record struct ShapeParameters(Vector3 Center, Vector3 Size, object? Source = null, int Revision = 0);
