using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Animation;

/// <summary>
/// Named parameters (float, int, bool, trigger) that behaviours write and a model's procedural pose reads, a
/// playback speed, and a tiny state model (the current state's name and how far into it playback is).
/// A parameter comes into being with its first write and keeps that kind; reading one never written gives 0 or false.
/// Switched off (<see cref="Component.Enabled"/>), the model holds its pose and the clock stops.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>Playback rate: 1 is normal, 0 freezes the model.</summary>
    public float speed = 1f;

    /// <summary>Run on real time, so the model moves while the game is paused (menus, result panels).</summary>
    public bool useUnscaledTime;

    /// <summary>The state the animator starts in.</summary>
    public string defaultState = "Idle";

    private readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
    private readonly List<IProceduralPose> poses = [];
    private int scannedComponentCount = -1;
    private string? currentState;

    /// <summary>The state playing now.</summary>
    public string CurrentState => currentState ??= defaultState;

    /// <summary>Seconds (of the animator's clock) since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>The length the current state was started with, in the animator's seconds.</summary>
    public float StateLength { get; private set; } = 1f;

    /// <summary>Progress through the current state: 0 at its start, 1 after one length, growing on for loops.</summary>
    public float NormalizedTime => StateLength > 0f ? StateTime / StateLength : 1f;

    /// <summary>The animator's clock: scaled seconds times <see cref="speed"/>, summed over the frames it ran.</summary>
    public float Time { get; private set; }

    public int ParameterCount => parameters.Count;

    /// <summary>Starts a state from its beginning (or from <paramref name="normalizedTime"/> of its length).</summary>
    public void Play(string stateName, float lengthSeconds = 1f, float normalizedTime = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        currentState = stateName;
        StateLength = lengthSeconds > 0f ? lengthSeconds : 0f;
        StateTime = normalizedTime * StateLength;
    }

    public bool IsInState(string stateName) => CurrentState == stateName;

    protected internal override void LateUpdate()
    {
        float dt = (useUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime) * Math.Max(speed, 0f);
        Time += dt;
        StateTime += dt;
        RefreshPoses();
        for (int i = 0; i < poses.Count; i++)
        {
            IProceduralPose pose = poses[i];
            if (pose is Component c && !c.IsActiveAndEnabled) continue;
            try
            {
                pose.ApplyPose(this, Time, dt);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Failure($"{pose}", e);
            }
        }
    }

    /// <summary>Finds the poses on this object again when its components changed.</summary>
    private void RefreshPoses()
    {
        IReadOnlyList<Component> components = GameObject.Components;
        if (components.Count == scannedComponentCount) return;
        scannedComponentCount = components.Count;
        poses.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IProceduralPose pose && !components[i].IsDestroyed) poses.Add(pose);
        }
    }
}
