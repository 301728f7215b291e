using Stillhunt.Engine.Rendering;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>An environment's air: its fog (always on), the ambient light and the sky painted behind it.</summary>
public sealed record SceneLook(Color Fog, float FogDensity, Color Ambient, string Sky);
