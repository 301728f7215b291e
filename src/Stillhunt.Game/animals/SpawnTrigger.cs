using System.Collections;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Animals;

/// <summary>
/// Wakes a set of hidden, pre-placed animals and sends them running along their routes: the first time the
/// player walks into its trigger (never again after that, even on a second entry), and with
/// <see cref="ActiveOnStart"/> also when the intro ends. Two seconds after the wake-up it can switch off the part
/// of the scene the player has left behind (<see cref="previousSection"/>).
/// </summary>
public sealed class SpawnTrigger : Component
{
    /// <summary>Seconds from the wake-up to switching off <see cref="previousSection"/>.</summary>
    public const float SectionOffDelay = 2f;

    /// <summary>The pre-placed animals it wakes, in order (normally switched off until then).</summary>
    public List<AI> enemiesToSpawn = [];

    /// <summary>Seconds between the start of the wake-up and the animals setting off.</summary>
    public float spawnWait;

    /// <summary>Also wake the animals when the intro ends.</summary>
    public bool ActiveOnStart;

    /// <summary>Internal: the player has already walked in once.</summary>
    public bool alreadySpawned;

    /// <summary>Optional: a part of the scene switched off two seconds after the wake-up.</summary>
    public GameObject? previousSection;

    private IntroCinemation? subscribedIntro;

    /// <summary>Wake-ups started so far.</summary>
    public int WakeUps { get; private set; }

    protected override void Start()
    {
        if (!ActiveOnStart || IntroCinemation.instance is not { } intro) return;
        subscribedIntro = intro;
        intro.OnCinemationComplete.Add(SpawnEnemy);
    }

    protected override void OnDestroy() => subscribedIntro?.OnCinemationComplete.Remove(SpawnEnemy);

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.Name);
        if (alreadySpawned || !other.CompareTag("Player")) return;
        alreadySpawned = true;
        SpawnEnemy();
    }

    /// <summary>Starts the wake-up, whether or not the player has walked in before.</summary>
    public void SpawnEnemy()
    {
        WakeUps++;
        StartRoutine(nameof(SpawnEnemiesRoutine));
    }

    private IEnumerator SpawnEnemiesRoutine()
    {
        Log.Info("Spawning Enemies");
        yield return new WaitForSeconds(spawnWait);
        foreach (AI animal in enemiesToSpawn)
        {
            if (animal is null || animal.IsDestroyed) continue;
            animal.GameObject.SetActive(true);
            animal.ActivateToRun();
        }
        yield return new WaitForSeconds(SectionOffDelay);
        previousSection?.SetActive(false);
    }
}
