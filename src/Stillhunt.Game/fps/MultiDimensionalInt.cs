namespace Stillhunt.Game.Fps;

/// <summary>A spawner's wave table: how many animals of each entry, how many at once, after what delay, of which type.</summary>
public sealed class MultiDimensionalInt
{
    public List<int> npcCounts = [];

    public List<int> npcLoads = [];

    public List<float> npcDelays = [];

    public List<int> npcTypes = [];
}
