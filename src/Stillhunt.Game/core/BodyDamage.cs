namespace Stillhunt.Game.Core;

/// <summary>One row of the damage table: the damage factor of a body part.</summary>
public struct BodyDamage
{
    public BodyPart bodyPart;
    public float damageAmount;

    public BodyDamage(BodyPart bodyPart, float damageAmount)
    {
        this.bodyPart = bodyPart;
        this.damageAmount = damageAmount;
    }
}
