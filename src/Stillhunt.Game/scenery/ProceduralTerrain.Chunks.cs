/*
 * Turns the shared TerrainBuild into scene objects: one child per chunk, below it one renderer per
 * detail level, and optionally a collider on this object. Awake and Rebuild both come through
 * here, so old chunks are removed first. Meshes come from the build, and only objects and
 * components are made here.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art;

namespace Stillhunt.Game.Scenery;

public sealed partial class ProceduralTerrain
{
    private void BuildChunks()
    {
        foreach (GameObject old in chunkObjects) Destroy(old);
        chunkObjects.Clear();
        chunkRenderers.Clear();

        // Read Build before lodDistances: making the key may replace mismatched distances with an
        // empty array and the steps with a single level.
        TerrainBuild terrain = Build;
        Material ground = material ?? AssetLibrary.Shared.Get<Material>(ArtCatalogue.GroundMaterial);
        int levels = terrain.Levels;
        for (int cz = 0; cz < terrain.ChunksPerSide; cz++)
        {
            for (int cx = 0; cx < terrain.ChunksPerSide; cx++)
            {
                var chunk = new GameObject($"Chunk {cx},{cz}", GameObject.Scene) { Layer = GameObject.Layer };
                chunk.Transform.SetParent(Transform, keepWorld: false);
                chunk.Transform.LocalPosition = terrain.ChunkCenters[(cz * terrain.ChunksPerSide) + cx];
                chunkObjects.Add(chunk);
                for (int level = 0; level < levels; level++)
                {
                    var lod = new GameObject($"LOD{level}", GameObject.Scene) { Layer = GameObject.Layer };
                    lod.Transform.SetParent(chunk.Transform, keepWorld: false);
                    var renderer = lod.AddComponent<MeshRenderer>();
                    renderer.mesh = terrain.GetChunkMesh(cx, cz, level);
                    renderer.material = ground;
                    // Neighbouring levels share a boundary: with distances 70, 160, 320, level 1
                    // draws from 70 to 160 and level 3 gets 320 and 0.
                    renderer.minDrawDistance = level == 0 ? 0f : lodDistances[level - 1];
                    renderer.maxDrawDistance = level == levels - 1 ? 0f : lodDistances[level];
                    chunkRenderers.Add(renderer);
                }
            }
        }

        if (buildCollider)
        {
            // Reusing an existing collider keeps a rebuild from adding a second.
            GroundCollider = GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
            GroundCollider.SetMesh(terrain.ColliderMesh);
        }
    }
}
