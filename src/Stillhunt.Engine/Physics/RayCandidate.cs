using System.Numerics;

namespace Stillhunt.Engine.Physics;

/// <summary>One accepted hit gathered while a query collects every hit along its path.</summary>
internal readonly record struct RayCandidate(Collider Collider, float Distance, Vector3 Point, Vector3 Normal);
