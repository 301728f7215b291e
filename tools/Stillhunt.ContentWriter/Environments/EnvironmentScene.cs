using System.Numerics;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>
/// One environment scene, the world a campaign's levels stand in: its look (fog, ambient light, sky), its sun, its
/// terrain, its vegetation layers, and where the free-fly camera starts when the scene is opened on its own.
/// </summary>
public sealed record EnvironmentScene(string Name, SceneLook Look, SceneSun Sun, TerrainShape Terrain, IReadOnlyList<ScatterLayer> Vegetation, Vector3 CameraAt, Vector3 CameraTurn);
