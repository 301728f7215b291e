using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Ads;

/// <summary>
/// The one long-lived advertising controller. (Skeleton: until the simulated ad network exists, every ad
/// operation does nothing and no ad is ever available.)
/// </summary>
public class AdsController : Component
{
    private static AdsController? instanceField;

    /// <summary>The controller, found or created (kept across scene loads).</summary>
    public static AdsController Instance
    {
        get
        {
            if (instanceField is { IsDestroyed: false }) return instanceField;
            instanceField = GameObject.FindFirstObjectByType<AdsController>(includeInactive: true);
            if (instanceField is null)
            {
                var go = new GameObject(nameof(AdsController));
                GameObject.DontDestroyOnLoad(go);
                instanceField = go.AddComponent<AdsController>();
            }
            return instanceField;
        }
    }

    /// <summary>True while a full-screen ad's cover is up.</summary>
    public static bool isAnyAdShowing;

    public virtual void ChangeBannerPosition(bool isTop)
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual bool AdAvailability() => false;

    public virtual void ShowInterstitial()
    {
    }
}
