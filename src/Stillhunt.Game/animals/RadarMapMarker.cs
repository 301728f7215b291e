using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Animals;

/// <summary>
/// Marks an animal or a bird on the radar map. The animal switches it on with its indicator and the death
/// handling switches it off; what the map draws for it is the map's business.
/// </summary>
public sealed class RadarMapMarker : Component
{
}
