namespace Stillhunt.Engine.Animation;

/// <summary>
/// A model that animates itself in code (a species rig, a gun's moving parts). Components on the animator's object
/// that implement this are called once per frame, in LateUpdate, after every behaviour has set its parameters.
/// </summary>
public interface IProceduralPose
{
    /// <param name="animator">Parameters, triggers and the current state; a pose may consume triggers and change state.</param>
    /// <param name="time">The animator's own clock: seconds scaled by the game's time scale and the animator's speed.</param>
    /// <param name="deltaTime">This frame's step of that clock.</param>
    void ApplyPose(Animator animator, float time, float deltaTime);
}
