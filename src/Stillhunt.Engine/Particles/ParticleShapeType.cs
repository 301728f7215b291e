namespace Stillhunt.Engine.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of the shape radius, spreading up to the shape angle around the emitter's forward (−Z).</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, flying outwards in every direction.</summary>
    Sphere,
}
