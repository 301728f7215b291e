using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Animals;

// What the rest of the level calls on an animal: waking it, alerting it, its indicator, the escape's end,
// thermal vision, and the commands of the companion behaviour.
public partial class AI
{
    /// <summary>Wakes the animal at the end of the intro (or from a spawner). A spawned animal ignores it.</summary>
    public void NpcSpawn()
    {
        if (spawned) return;
        StopAllRoutines();
        StartRoutine(nameof(SpawnNPC));
    }

    /// <summary>Makes the animal run its route at once.</summary>
    public void ActivateToRun()
    {
        MakeRun();
        StartRoutine(nameof(SpawnNPC));
    }

    /// <summary>The shot alert: a calm animal that reacts to shots runs its route after its wait.</summary>
    public void AlertEnemyToRunOnShoot()
    {
        if (!activeOnShoot || IsDestroyed || GameObject is null || GameObject.IsDestroyed) return;
        if (!standWatch && !walkOnPatrol) return; // already alerted
        MakeRun();
        if (GameObject.ActiveInHierarchy) StartRoutine(nameof(SpawnNPC));
    }

    private void MakeRun()
    {
        standWatch = false;
        walkOnPatrol = false;
        targetRunning = true;
        StopAllRoutines();
    }

    /// <summary>Shows the animal's on-screen pointer where the level allows it, then its map marker.</summary>
    public void EnableUIIndicator()
    {
        LevelDetails? level = LevelSelectionController.instance?.menueStats?.selectedLevel;
        if (indicatorIcon is { IsDestroyed: false } icon && level is { canUseIndicator: true }) icon.Enabled = true;
        if (GetComponent<RadarMapMarker>() is { } marker) marker.Enabled = true;
    }

    public void DisableUIIndicator()
    {
        if (indicatorIcon is { IsDestroyed: false } icon) icon.Enabled = false;
    }

    /// <summary>The end of an escape: reported (while the hunt is undecided), then the animal is gone.</summary>
    public void DestroyOnDeath()
    {
        Log.Info("EndPoint");
        StopAllRoutines();
        if (!GameManager.isGameWin && !GameManager.isGameLoose)
        {
            // The escape itself is reported here, where the one-way route ends, and only here: the OnEcscape event
            // also fires on kills (for spawners to replace the animal), so wiring it to the report would count kills.
            if (isObjectiveAnimals) GameManager.instance?.OnPlayerDeathEscape(true);
            OnEcscape.Invoke();
        }
        Enabled = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Thermal vision on or off: the organs child shows only under it, and the body wears
    /// <paramref name="visionMaterial"/> meanwhile. The very first switch-off leaves the materials alone.
    /// </summary>
    public void SetThermalVisionConstraints(bool isVisionMode, Material? visionMaterial)
    {
        showInnerBodyParts(isVisionMode);
        if (meshRenderer is not null)
        {
            if (isVisionMode) meshRenderer.material = visionMaterial;
            else if (!firstEntry) meshRenderer.material = defaultMaterial;
            DressModelParts(isVisionMode, visionMaterial);
        }
        firstEntry = false;
    }

    /// <summary>Shows or hides the organs child, if the animal has one.</summary>
    public void showInnerBodyParts(bool status) => innerbodyParts?.GameObject.SetActive(status);

    /// <summary>Makes the animal go to <paramref name="position"/>, running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
    }

    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }

    /// <summary>Stops everything and stands (called by animation or scene events by name).</summary>
    public void WalktoIdleState()
    {
        StopAllRoutines();
        StopMoving();
    }

    /// <summary>Starts walking the route (called by animation or scene events by name).</summary>
    public void IdletoWalkState() => StartRoutine(nameof(Patrol));
}
