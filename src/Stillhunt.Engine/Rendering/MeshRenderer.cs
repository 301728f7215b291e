using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;

    public Material? material;

    /// <summary>Not drawn beyond this distance from the camera (0: only the camera's far plane limits it).</summary>
    public float maxDrawDistance;

    /// <summary>Not drawn nearer than this (a coarse far version of something drawn finely up close).</summary>
    public float minDrawDistance;
}
