using System.Collections;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Animals;

/// <summary>
/// Makes an animal change its pace now and then: every seven seconds of real time (so it goes on even while the
/// game is paused) it walks or runs its route, with even chances. A walking animal is calm again, so the next shot
/// startles it.
/// </summary>
public sealed class AnimationHandler : Component
{
    /// <summary>Seconds of real time between changes.</summary>
    public const float ChangeSeconds = 7f;

    /// <summary>The animal it drives; the one on its own object when not set.</summary>
    public AI? aI;

    /// <summary>Changes made so far.</summary>
    public int Changes { get; private set; }

    protected override void Start()
    {
        aI ??= GetComponent<AI>();
        StartRoutine(nameof(AnimationPlay));
    }

    private IEnumerator AnimationPlay()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return new WaitForSecondsRealtime(ChangeSeconds);
            Log.Info("PlayAni");
            if (aI is not null) aI.walkOnPatrol = EngineRuntime.Current.Random.NextDouble() < 0.5;
            Changes++;
        }
    }
}
