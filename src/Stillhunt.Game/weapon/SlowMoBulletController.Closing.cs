using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Weapon;

// The end of a finishing shot: time is back at full speed; a shot that did not win the level hands the view back.
public sealed partial class SlowMoBulletController
{
    private AI? heldAnimal;
    private (float Walk, float Run) heldSpeeds;

    /// <summary>
    /// The shot is over and time runs at full speed again. A won level keeps the bullet camera on the fallen animal
    /// under the result panel; otherwise the hunt goes on: the normal cameras, the controls and the scope come back,
    /// and the animal that was held still for the bullet may move again.
    /// </summary>
    public void EndFlight()
    {
        IsPlaying = false;
        UIController.instance?.EnableSppedEffect(false);
        if (GameManager.isGameWin) return;
        if (heldAnimal is { IsDestroyed: false } animal && !animal.IsDead)
        {
            animal.walkSpeed = heldSpeeds.Walk;
            animal.runSpeed = heldSpeeds.Run;
        }
        heldAnimal = null;
        if (bulletAnimation is not null) bulletAnimation.Enabled = false;
        if (!GameManager.isGameLoose)
        {
            Reset();
            return;
        }
        // The loss panel shows over the hunter's own view, without the controls.
        if (mainCamera is not null) mainCamera.Enabled = true;
        if (weaponCam is not null) weaponCam.Enabled = true;
        if (bulletCam is not null) bulletCam.Enabled = false;
    }
}
