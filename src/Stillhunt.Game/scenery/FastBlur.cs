using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>Carries blur settings for the data; it draws nothing itself.</summary>
public sealed class FastBlur : Component
{
    public int downsample;

    public float blurSize;

    public int blurIterations;

    public Material? blurShader;
}
