using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// Keeps one piece of advertising (a banner, a house banner, the consent form) where it covers nothing the menus
/// or the HUD show: at its <see cref="preferred"/> position if there is room, else the other edge or a corner,
/// shrunk as far as <see cref="minScale"/> where that makes it fit, and out of sight while there is room nowhere.
/// It sits on the root of its canvas and moves <see cref="card"/>. It is placed at once when it appears; later
/// it moves only once the screen has settled for <see cref="SettleSeconds"/>, so a panel sliding past does not
/// make it jump to and fro.
/// </summary>
public sealed class AdSlot : Component
{
    /// <summary>Real seconds a better place must stay the best before the ad moves there.</summary>
    public const float SettleSeconds = 0.2f;

    /// <summary>The gap kept around what the ad must not cover, in canvas units.</summary>
    public const float Padding = 6f;

    /// <summary>The element moved and scaled; its size is the ad's full size.</summary>
    public RectTransform? card;

    public AdPosition preferred = AdPosition.Bottom;

    /// <summary>The smallest scale of the full size that is still readable.</summary>
    public float minScale = 1f;

    /// <summary>How far the card stays from the screen's edges, in canvas units.</summary>
    public float edgeMargin;

    /// <summary>The middle of the screen is a place too (for a form, never for a banner).</summary>
    public bool mayCenter;

    private AdPosition orderFor;
    private IReadOnlyList<AdPosition>? order;
    private AdPlacement.Spot? wanted;
    private double wantedSince;
    private bool placed;

    /// <summary>Where the card is now; null while there is no room for it.</summary>
    internal AdPlacement.Spot? Current { get; private set; }

    /// <summary>The card is on the screen (its slot is shown and found room).</summary>
    public bool IsShowing => GameObject.ActiveInHierarchy && Current is not null;

    /// <summary>Places the card where it belongs now, without waiting for the screen to settle.</summary>
    public void PlaceNow()
    {
        if (card is null) return;
        ScreenObstacles.Invalidate();
        Apply(Best());
        placed = true;
        wanted = Current;
    }

    protected override void OnEnable() => PlaceNow();

    protected override void LateUpdate()
    {
        if (!placed)
        {
            PlaceNow();
            return;
        }
        AdPlacement.Spot? best = Best();
        if (best == Current)
        {
            wanted = best;
            return;
        }
        double now = EngineRuntime.Current.Time.RealTime;
        if (best != wanted)
        {
            wanted = best;
            wantedSince = now;
            return;
        }
        if (now - wantedSince >= SettleSeconds) Apply(best);
    }

    private AdPlacement.Spot? Best()
    {
        if (card is null) return null;
        if (order is null || orderFor != preferred)
        {
            orderFor = preferred;
            order = AdPlacement.Order(preferred, mayCenter);
        }
        float k = RectTransform.FindRootCanvas(GameObject)?.ScaleFactor ?? 1f;
        IReadOnlyList<ScreenRect> obstacles = ScreenObstacles.ThisFrame(Transform.Root);
        return AdPlacement.Find(card.sizeDelta * k, minScale, order, edgeMargin * k, new Vector2(Screen.Width, Screen.Height), obstacles, Padding * k);
    }

    private void Apply(AdPlacement.Spot? spot)
    {
        Current = spot;
        if (card is null) return;
        if (spot is not { } at)
        {
            card.GameObject.SetActive(false);
            return;
        }
        Vector2 anchor = AdPlacement.AnchorOf(at.Position);
        card.anchorMin = anchor;
        card.anchorMax = anchor;
        card.pivot = anchor;
        card.anchoredPosition = AdPlacement.Inward(anchor, edgeMargin);
        card.Transform.LocalScale = new Vector3(at.Scale, at.Scale, 1f);
        card.GameObject.SetActive(true);
    }
}
