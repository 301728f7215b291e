using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Steps the tweens of one runtime at the end of every frame. Tweens belong to the runtime, so a new engine (a
/// test, a restart) starts without any.
/// </summary>
internal sealed class TweenRunner : IEngineSystem
{
    private readonly List<Tween> tweens = [];
    private EngineRuntime? runtime;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (Tween t in tweens) n += t.IsActive ? 1 : 0;
            return n;
        }
    }

    public void Add(Tween tween)
    {
        tween.CreatedFrame = runtime?.Time.FrameCount ?? 0;
        tweens.Add(tween);
    }

    public int KillTarget(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween t = tweens[i];
            if (!t.IsActive || !Equals(t.Target, target)) continue;
            killed++;
            Guarded(t, () => t.Kill(complete));
        }
        return killed;
    }

    public void Attach(EngineRuntime runtime) => this.runtime = runtime;

    public void OnFixedStep(float fixedDeltaTime)
    {
    }

    // Objects destroyed this frame are gone by now: their tweens end with them.
    public void OnFrameEnd() => tweens.RemoveAll(static t => !t.IsActive || (t.Link is not null && t.Link.IsDestroyed));

    // Tweens step after LateUpdate, so what they move is drawn in the same frame.
    public void OnLateUpdate()
    {
        if (runtime is null || tweens.Count == 0) return;
        float scaled = runtime.Time.DeltaTime;
        float unscaled = runtime.Time.UnscaledDeltaTime;
        int frame = runtime.Time.FrameCount;
        // Tweens made by a completion callback are appended and stepped in this same pass.
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween t = tweens[i];
            try
            {
                t.Step(scaled, unscaled, frame);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Failure($"Tween of {t.Target ?? "a value"}", e);
                t.Kill();
            }
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }

    private static void Guarded(Tween t, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure($"Tween of {t.Target ?? "a value"}", e);
        }
    }

    public void Dispose() => tweens.Clear();
}
