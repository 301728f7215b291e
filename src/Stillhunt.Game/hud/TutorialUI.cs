/*
 * Publishes the current tutorial guide through a static slot that Awake fills and OnDestroy
 * empties; its hooks do nothing unless a subclass overrides them.
 */
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;

namespace Stillhunt.Game.Hud;

/// <summary>The tutorial level's guide. (Skeleton: the members the hunt calls; the tutorial comes later.)</summary>
public class TutorialUI : Component
{
    public static TutorialUI? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<TutorialUI?> InstanceSlot = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A later guide's Awake may already have replaced this one, and that registration must
        // survive.
        if (instance == this) instance = null;
    }

    public virtual void ShowTutorialEndMessage()
    {
    }

    /// <summary>
    /// IntroCinemation calls this as its last step, after the gameplay controls appear, and only in
    /// tutorial mode.
    /// </summary>
    public virtual void EnableZoom()
    {
    }

    public virtual void UpdateProgressbar(int progress)
    {
    }
}
