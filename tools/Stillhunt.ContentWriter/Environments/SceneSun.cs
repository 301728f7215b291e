using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.ContentWriter.Environments;

/// <summary>An environment's directional sun: which way it shines (Euler degrees), its colour and its intensity.</summary>
public sealed record SceneSun(Vector3 Turn, Color Color, float Intensity);
