using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Weapon;

/// <summary>The sniper scope on the zoom panel. (Skeleton: the shared flag; the scope comes next.)</summary>
public class SniperScopt : Component
{
    /// <summary>The scope snapped onto an animal and zoomed fully.</summary>
    public static bool isZoomed;
}
