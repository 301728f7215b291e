using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.State;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Fps;

/// <summary>
/// What the player sees of a bullet striking a living animal, beyond the rifle's own impact effect: the hit marker
/// (the rig's hit time), the animal's flinch, a blood mark that stays on the animal, and for a kill the message with
/// the body part and the shot's distance, which the result panel shows as well. The rifle reports each such hit here.
/// </summary>
public static class HitMarkerShot
{
    private static readonly RuntimeLocal<ShotRecord?> LastKillSlot = new();
    private static readonly RuntimeLocal<ShotRecord?> LastHitSlot = new();

    /// <summary>The last kill of the running game, or null before the first.</summary>
    public static ShotRecord? LastKill => LastKillSlot.Value;

    /// <summary>The last hit on an animal of the running game, or null before the first.</summary>
    public static ShotRecord? LastHit => LastHitSlot.Value;

    /// <summary>
    /// A bullet from <paramref name="from"/> struck <paramref name="location"/> at <paramref name="hit"/> and its damage
    /// has been dealt. Nothing happens for a location without a living (or just killed) animal behind it.
    /// </summary>
    public static void Report(RaycastHit hit, LocationDamage location, Vector3 from)
    {
        if (location.AIComponent is not { IsDestroyed: false } animal || location.Health is not { } health) return;
        bool killed = health.hitPoints <= 0f;
        float distance = Vector3.Distance(from, hit.Point);
        var record = new ShotRecord(AnimalName(animal.GameObject.Name), animal.hitBodyPart, distance, killed, GameTime.Time);
        LastHitSlot.Value = record;
        FpsPlayer.instance?.UpdateHitTime();
        HitMarkerBlood.Place(hit, animal);
        if (!killed)
        {
            HitFlinch.Strike(animal, hit.Point - from);
            return;
        }
        LastKillSlot.Value = record;
    }

    /// <summary>What the player reads of a body part.</summary>
    public static string PartName(BodyPart part) => part switch
    {
        BodyPart.head => "head shot",
        BodyPart.liver => "lung shot",
        BodyPart.heart => "heart shot",
        BodyPart.foot => "leg shot",
        _ => "body shot",
    };

    /// <summary>"143 m".</summary>
    public static string Metres(float distance) => MathF.Round(distance).ToString("0", CultureInfo.InvariantCulture) + " m";

    /// <summary>The kill message: "DEER DOWN · HEAD SHOT · 143 m".</summary>
    public static string KillText(ShotRecord kill) =>
        $"{kill.Animal.ToUpperInvariant()} DOWN  ·  {PartName(kill.Part).ToUpperInvariant()}  ·  {Metres(kill.Distance)}";

    // "Deer (2)", "Deer(Clone)" and the like: the species' name as the player knows it.
    private static string AnimalName(string objectName)
    {
        string name = objectName.Replace("(Clone)", "", StringComparison.Ordinal);
        int cut = name.IndexOfAny(['(', '#']);
        if (cut > 0) name = name[..cut];
        name = name.Trim().Replace('_', ' ');
        return name.Length == 0 ? "Animal" : name;
    }
}
