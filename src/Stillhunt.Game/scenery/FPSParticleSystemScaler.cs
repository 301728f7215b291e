using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>Carries a particle scale for the data; it scales nothing itself.</summary>
public sealed class FPSParticleSystemScaler : Component
{
    public float particlesScale = 1f;

    public float oldScale;

    protected override void Start() => oldScale = particlesScale;
}
