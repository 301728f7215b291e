namespace Stillhunt.Game.Core;

/// <summary>One row of the scoring table: the points (and cash) that one special shot to a body part is worth.</summary>
public struct KillPoints
{
    public BodyPart bodyPart;
    public int hitPoint;

    public KillPoints(BodyPart bodyPart, int hitPoint)
    {
        this.bodyPart = bodyPart;
        this.hitPoint = hitPoint;
    }
}
