using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Hud;

/// <summary>The tutorial level's guide. (Skeleton: the members the hunt calls; the tutorial comes later.)</summary>
public class TutorialUI : Component
{
    public static TutorialUI? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void ShowTutorialEndMessage()
    {
    }

    public virtual void EnableZoom()
    {
    }

    public virtual void UpdateProgressbar(int progress)
    {
    }
}
