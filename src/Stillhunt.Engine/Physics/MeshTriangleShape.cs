using Jitter2.Collision.Shapes;

namespace Stillhunt.Engine.Physics;

/// <summary>One triangle of a mesh collider, carrying its collider like <see cref="ColliderShape"/> does.</summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }
}
