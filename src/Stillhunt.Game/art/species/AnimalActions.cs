using Stillhunt.Engine.Animation;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// What every animal's pose reads from its animator each frame: a strike trigger plays the strike, the dead state
/// plays the fall (and leaving it stops the fall), and both move on by the frame's time.
/// </summary>
internal static class AnimalActions
{
    /// <summary>Follows the animator's cues for one frame and returns its animation state.</summary>
    public static int Follow(Animator animator, ActionTimeline strike, ActionTimeline fall, float deltaTime)
    {
        int state = animator.GetInteger(AI.AnimStateParameter);
        if (animator.ConsumeTrigger(AI.AttackTrigger)) strike.Play();
        if (state == AI.AnimDead)
        {
            if (!fall.IsActive) fall.Play();
        }
        else if (fall.IsActive)
        {
            fall.Stop();
        }
        fall.Advance(deltaTime);
        strike.Advance(deltaTime);
        return state;
    }
}
