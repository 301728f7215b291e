using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Core;
using Stillhunt.Game.Weapon;

namespace Stillhunt.Game.Checks;

/// <summary>
/// A level whose animals cannot all be killed by body hits with its suggested gun's full ammunition (their hit points
/// against the rifle's damage times its rounds) can be won only with head shots. That may be meant, but the player
/// must be told: unless the level's mission text says that only head shots win it, the warning names the hits needed
/// and the rounds carried, at the mission text.
/// </summary>
public sealed class AmmunitionCoversBodyHits : IContentCheck
{
    /// <summary>What a mission text that tells the player says.</summary>
    public const string HeadShotWords = "only head shots";

    public string Name => "ammunition covers body hits";

    public void Run(ContentCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var rifles = new Dictionary<WeaponName, (int Damage, int FirstMagazine)>();
        var levels = new List<Level>();
        foreach (string scene in context.Folder.SceneNames)
        {
            IReadOnlyList<GameObject>? roots = context.InspectScene(scene);
            if (roots is null) continue;
            foreach (GameObject root in roots)
            {
                foreach (WeaponBehavior rifle in root.GetComponentsInChildren<WeaponBehavior>(includeInactive: true))
                {
                    if (rifle.gunDetail is { } gun) rifles.TryAdd(gun.weaponName, (rifle.damage, rifle.bulletsLeft));
                }
                levels.AddRange(root.GetComponentsInChildren<Level>(includeInactive: true));
            }
        }
        var guns = context.RecordsOf<CustomGunsDetail>().GroupBy(g => g.weaponName).ToDictionary(g => g.Key, g => g.First());
        foreach (Level level in levels)
        {
            if (level.levelDetail is not { } record || !guns.TryGetValue(record.requiredWeapon, out CustomGunsDetail? gun)) continue;
            if (!rifles.TryGetValue(record.requiredWeapon, out var rifle) || rifle.Damage <= 0) continue;
            // The rounds of a full load: the reserve the record gives and the first magazine the rifle comes with.
            int damage = rifle.Damage;
            int rounds = gun.ammo + rifle.FirstMagazine;
            if (BodyHitsNeeded(level, record.enemyCount, damage) is not { } hits || hits <= rounds) continue;
            if (record.introMessage.Contains(HeadShotWords, StringComparison.OrdinalIgnoreCase)) continue;
            context.Warn(ContentCheckContext.PlaceOf(record, nameof(LevelDetails.introMessage)),
                $"its {record.enemyCount} animal(s) need {hits} body hits of the {gun.weaponName} ({damage} damage) but it carries {rounds} rounds: "
                + $"only head shots can win it, and the mission text does not say \"{HeadShotWords}\"");
        }
    }

    /// <summary>
    /// Body hits that kill the <paramref name="kills"/> counting animals that fall soonest; null when the level lists
    /// fewer (another check reports that).
    /// </summary>
    public static int? BodyHitsNeeded(Level level, int kills, int damage)
    {
        var perAnimal = new List<int>();
        foreach (AI animal in level.enemiesList)
        {
            if (animal is null || !animal.isObjectiveAnimals || animal.GetComponent<CharacterDamage>() is not { } health) continue;
            float multiplier = animal.GetComponentsInChildren<LocationDamage>(includeInactive: true)
                .Where(l => l.bodyPart == BodyPart.body).Select(l => l.damageMultiplier).DefaultIfEmpty(1f).Max();
            if (multiplier <= 0f) continue;
            perAnimal.Add((int)MathF.Ceiling(health.hitPoints / (damage * multiplier)));
        }
        if (kills <= 0 || perAnimal.Count < kills) return null;
        return perAnimal.OrderBy(h => h).Take(kills).Sum();
    }
}
