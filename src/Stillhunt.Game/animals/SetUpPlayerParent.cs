using System.Collections;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Fps;

namespace Stillhunt.Game.Animals;

/// <summary>
/// Puts the player rig (and its camera, if that is an object of its own) aboard <see cref="parent"/> a second
/// after the level starts, so that they ride with it. The view does not jump when the rig changes hands: the
/// look keeps its heading in the world, and the rig stands on the parent's deck, not on whatever is beneath it.
/// </summary>
public sealed class SetUpPlayerParent : Component
{
    /// <summary>Seconds of game time before the rig goes aboard.</summary>
    public const float BoardingDelay = 1f;

    /// <summary>The player rig's root object.</summary>
    public GameObject? player;

    /// <summary>The player's camera object.</summary>
    public GameObject? fpsPlayerCamera;

    /// <summary>The object to ride on.</summary>
    public GameObject? parent;

    /// <summary>Authored; not used.</summary>
    public BoatMovement? boatMovement;

    /// <summary>The rig has gone aboard.</summary>
    public bool IsAboard { get; private set; }

    protected override void OnEnable() => StartRoutine(nameof(SetPlayerParent));

    private IEnumerator SetPlayerParent()
    {
        yield return new WaitForSeconds(BoardingDelay);
        // A level file cannot name the scene's rig; without one the player's own rig goes aboard.
        player ??= FpsPlayer.instance?.GameObject;
        if (player is null || parent is null)
        {
            Log.Error($"SetUpPlayerParent on '{Name}': {(player is null ? "no player" : "no parent")} is set, so the player stays where it is.");
            yield break;
        }
        Board(player.Transform);
        // A camera below the rig rides with it already; only a camera of its own goes aboard by itself.
        if (fpsPlayerCamera is not null && !fpsPlayerCamera.Transform.IsChildOf(player.Transform)) Board(fpsPlayerCamera.Transform);

        FpsPlayer? rig = player.GetComponent<FpsPlayer>();
        if (rig is not null) rig.removePrefabRoot = false;
        (rig?.walker ?? player.GetComponent<PlayerWalker>())?.StandOn(parent.Transform);
        IsAboard = true;
    }

    // Taken off whatever held it (keeping its place in the world; the rest of its old parent stays as it is),
    // then put aboard, its look rebased so the view stays where it was.
    private void Board(Transform rider)
    {
        rider.SetParent(null, keepWorld: true);
        rider.SetParent(parent!.Transform, keepWorld: true);
        foreach (LookControl look in rider.GameObject.GetComponentsInChildren<LookControl>(includeInactive: true)) look.KeepHeading();
    }
}
