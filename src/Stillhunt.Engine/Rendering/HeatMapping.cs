using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// What a heat look (thermal vision) sees as warm: surfaces on <see cref="HotLayerMask"/> (by convention layer 13,
/// living things) or whose material has the <see cref="HotKeyword"/> keyword read at <see cref="HotHeat"/>; the rest
/// read their brightness times <see cref="BackgroundHeat"/>, so sky and sunlit ground stay cooler than an animal.
/// Heat runs from 0 (cold) to 1 (hottest).
/// </summary>
public sealed class HeatMapping
{
    /// <summary>A material keyword that makes any surface read hot.</summary>
    public const string HotKeyword = "THERMAL_HOT";

    public const int DefaultHotLayerMask = 1 << 13;

    public int HotLayerMask { get; set; } = DefaultHotLayerMask;

    public float HotHeat { get; set; } = 1f;

    public float BackgroundHeat { get; set; } = 0.4f;

    public bool IsHot(GameObject gameObject, Material? material)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return ((HotLayerMask >> gameObject.Layer) & 1) != 0 || (material is not null && material.Keywords.Contains(HotKeyword));
    }
}
