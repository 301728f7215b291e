using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>
/// The first-person player rig: cameras, look control, movement, zoom toggle, health and weapon holder.
/// (Skeleton: what the hunt and the level set-up call; the rig comes next.)
/// </summary>
public class FpsPlayer : Component
{
    public static FpsPlayer? instance;

    /// <summary>Handed over by the level set-up; the boat ride's placement reads it.</summary>
    public bool removePrefabRoot = true;

    /// <summary>The player looks through the scope.</summary>
    public bool zoomed;

    /// <summary>A zoom requested from outside the rig (the rifle's re-zoom after a reload).</summary>
    public static bool zoomedExternally;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
