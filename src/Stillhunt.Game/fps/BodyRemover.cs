using System.Numerics;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Fps;

/// <summary>
/// Takes a dead body away: once enabled, the body lies for <see cref="bodyStayTime"/> seconds, then sinks into the
/// ground over <see cref="sinkTime"/> seconds and is destroyed. Its rigid bodies are made kinematic and its
/// colliders switched off while it sinks, so nothing stands on or shoots into a body that is going.
/// </summary>
public sealed class BodyRemover : Component
{
    /// <summary>Seconds the body lies before it starts to sink.</summary>
    public float bodyStayTime = 15f;

    /// <summary>Seconds the sinking takes.</summary>
    public float sinkTime = 2f;

    /// <summary>How far the body sinks, metres.</summary>
    public float sinkDepth = 1.5f;

    private float elapsed;
    private bool sinking;
    private Vector3 sinkStart;

    /// <summary>The body is sinking.</summary>
    public bool IsSinking => sinking;

    protected override void OnEnable()
    {
        elapsed = 0f;
        sinking = false;
    }

    protected override void Update()
    {
        elapsed += GameTime.DeltaTime;
        if (!sinking)
        {
            if (elapsed < bodyStayTime) return;
            BeginSinking();
        }
        float t = sinkTime > 0f ? Math.Clamp((elapsed - bodyStayTime) / sinkTime, 0f, 1f) : 1f;
        Transform.Position = sinkStart - new Vector3(0f, sinkDepth * t, 0f);
        if (t >= 1f) Destroy(GameObject);
    }

    private void BeginSinking()
    {
        sinking = true;
        sinkStart = Transform.Position;
        foreach (Rigidbody body in GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.isKinematic = true;
        foreach (Collider collider in GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
    }
}
