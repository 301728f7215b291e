namespace Stillhunt.Game.Core;

/// <summary>
/// A body part and a count. In a level: how many kills by that part the level asks for. In the hunt's kill
/// list: the part that made one kill (<see cref="shots"/> is 0 there).
/// </summary>
public struct RewardedKills
{
    public BodyPart hitBodypart;
    public int shots;

    public RewardedKills(BodyPart hitBodypart, int shots)
    {
        this.hitBodypart = hitBodypart;
        this.shots = shots;
    }
}
