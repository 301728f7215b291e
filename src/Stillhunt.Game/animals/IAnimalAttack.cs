namespace Stillhunt.Game.Animals;

/// <summary>
/// The strike of an animal that attacks (the first-person kit's NPC attack implements it): one call starts one
/// burst of strikes along the animal's facing, which the attack carries on by itself at its own rate.
/// </summary>
public interface IAnimalAttack
{
    /// <summary>Starts one burst; a call while the previous burst is still within its rate may be swallowed.</summary>
    void Fire();
}
