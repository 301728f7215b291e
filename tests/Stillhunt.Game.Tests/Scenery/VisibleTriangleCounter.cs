/*
 * Estimates the triangles in view of a camera by walking the mesh renderers and instanced
 * renderers that the scene search finds. From takes the view planes out of the camera's matrices,
 * drops what is too far, too near or outside them, and sums the rest into a Count. Both kinds of
 * renderer are tested as spheres through InView, which relies on FrustumPlanes returning planes of
 * unit length.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Tests.Scenery;

/// <summary>
/// Counts the triangles a camera would draw, by the rules the renderer keeps: a mesh renderer by the distance
/// from the camera to the centre of its bounds and its box against the view; an instance by the distance to its
/// origin, near or far mesh by the level-of-detail distance; nothing beyond the far plane.
/// </summary>
internal static class VisibleTriangleCounter
{
    public sealed record Count(int Terrain, int Near, int Far, IReadOnlyDictionary<string, int> ByRenderer)
    {
        /// <summary>
        /// ByRenderer is left out, as its numbers are the near and far triangles again, split by
        /// renderer.
        /// </summary>
        public int Total => Terrain + Near + Far;

        public override string ToString() =>
            $"{Total} triangles: {Terrain} ground, {Near} near plants and rocks, {Far} far cards ({string.Join(", ", ByRenderer.Select(kv => $"{kv.Key} {kv.Value}"))})";
    }

    public static Count From(Camera camera)
    {
        Vector3 eye = camera.Transform.Position;
        Plane[] planes = FrustumPlanes(camera.ViewMatrix * camera.ProjectionMatrix);
        float far = camera.farClipPlane;
        int terrain = 0, near = 0, farCards = 0;
        var byRenderer = new Dictionary<string, int>();

        foreach (MeshRenderer r in GameObject.FindObjectsByType<MeshRenderer>())
        {
            if (r.mesh is null) continue;
            Bounds b = r.WorldBounds;
            Vector3 centre = (b.Min + b.Max) / 2f;
            float d = Vector3.Distance(centre, eye);
            // A draw distance of zero means no limit, here and for the instances below.
            if (r.maxDrawDistance > 0f && d > r.maxDrawDistance) continue;
            if (r.minDrawDistance > 0f && d < r.minDrawDistance) continue;
            // Half the diagonal of the box gives a sphere round it: half sizes of 2, 3 and 6 give
            // a radius of 7. A box just outside a view edge can therefore still be counted.
            float radius = Vector3.Distance(b.Max, centre);
            if (d - radius > far || !InView(planes, centre, radius)) continue;
            terrain += r.mesh.TriangleCount;
        }

        foreach (InstancedMeshRenderer r in GameObject.FindObjectsByType<InstancedMeshRenderer>())
        {
            if (r.mesh is null) continue;
            float reach = r.maxDrawDistance > 0f ? MathF.Min(r.maxDrawDistance, far) : far;
            // Measured from the mesh's own origin rather than the middle of its bounds, because
            // instances are tested at their origin.
            float radius = MathF.Max(Vector3.Distance(r.mesh.BoundsMin, Vector3.Zero), Vector3.Distance(r.mesh.BoundsMax, Vector3.Zero));
            Matrix4x4 toWorld = r.Transform.LocalToWorldMatrix;
            int sum = 0;
            foreach (Matrix4x4 local in r.Instances)
            {
                // With row vectors the instance's own matrix applies first and the renderer's
                // second.
                Matrix4x4 m = local * toWorld;
                Vector3 p = m.Translation;
                float d = Vector3.Distance(p, eye);
                // The length of the turned X axis is taken as the scale for the whole radius: 1.5
                // on the instance under 2 on the renderer gives 3.
                float scale = Vector3.TransformNormal(Vector3.UnitX, m).Length();
                if (d > reach || !InView(planes, p, radius * scale)) continue;
                // An instance exactly at the hand-over distance still counts as near, and one
                // without a far mesh stays near however far off it is.
                bool isFar = r.farMesh is not null && d > r.lodDistance;
                int triangles = isFar ? r.farMesh!.TriangleCount : r.mesh.TriangleCount;
                if (isFar) farCards += triangles;
                else near += triangles;
                sum += triangles;
            }
            // Renderers sharing a parent name and their own name add up under one key; one without
            // a parent gets a key starting with a slash.
            string key = $"{r.Transform.Parent?.GameObject.Name}/{r.GameObject.Name}";
            byRenderer[key] = byRenderer.GetValueOrDefault(key) + sum;
        }
        return new Count(terrain, near, farCards, byRenderer);
    }

    private static bool InView(Plane[] planes, Vector3 centre, float radius)
    {
        foreach (Plane p in planes)
        {
            // The dot product is the signed distance to the plane, so below minus the radius the
            // whole sphere lies outside.
            if (Plane.DotCoordinate(p, centre) < -radius) return false;
        }
        return true;
    }

    // Planes of a row-vector view-projection matrix, normals pointing into the view.
    private static Plane[] FrustumPlanes(Matrix4x4 m)
    {
        // A point's clip coordinates are its dot products with the matrix columns, so w + x >= 0
        // is column 4 plus column 1. The planes are left, right, bottom, top, near and far; near
        // is column 3 alone because depth runs from 0, not from -w.
        Plane[] planes =
        [
            new(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            new(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            new(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            new(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            new(m.M13, m.M23, m.M33, m.M43),
            new(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        ];
        // Without unit normals the dot products in InView would not be distances and could not be
        // compared with a radius.
        return [.. planes.Select(Plane.Normalize)];
    }
}
