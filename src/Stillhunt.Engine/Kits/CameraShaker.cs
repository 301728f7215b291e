using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Shakes its own transform: the sum of the running shakes is laid over the transform's resting local pose each
/// LateUpdate. When the last shake ends, or the shaker is switched off, the resting pose is written back exactly.
/// Best on a holder of its own (between the rig and the camera) that nothing else moves; if other code does set the
/// transform during a shake, the pose it set becomes the resting pose.
/// </summary>
public sealed class CameraShaker : Component
{
    /// <summary>Metres of offset along each local axis per unit of shake.</summary>
    public Vector3 positionInfluence = new(0.15f, 0.15f, 0.15f);

    /// <summary>Degrees of turn (pitch, yaw, roll) per unit of shake.</summary>
    public Vector3 rotationInfluence = new(1f, 1f, 1f);

    /// <summary>Shake on real time (menus that pause the game).</summary>
    public bool useUnscaledTime;

    private readonly List<CameraShakeInstance> shakes = [];
    private bool applied;
    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;

    public int ActiveShakeCount => shakes.Count;

    /// <summary>A one-off shake with this shaker's influences.</summary>
    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime) =>
        ShakeOnce(magnitude, roughness, fadeInTime, fadeOutTime, positionInfluence, rotationInfluence);

    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime, Vector3 positionInfluence, Vector3 rotationInfluence)
    {
        Random random = GameObject.Runtime.Random;
        var shake = new CameraShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, positionInfluence, rotationInfluence,
            random.Next(), random.NextSingle() * 1000f);
        shakes.Add(shake);
        return shake;
    }

    /// <summary>Fades every shake out, or with <paramref name="immediately"/> ends them and restores the pose now.</summary>
    public void StopAll(bool immediately = false)
    {
        if (immediately)
        {
            shakes.Clear();
            Restore();
            return;
        }
        foreach (CameraShakeInstance s in shakes) s.StartFadeOut();
    }

    protected internal override void LateUpdate()
    {
        if (shakes.Count == 0)
        {
            Restore();
            return;
        }
        float dt = useUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        if (!applied || Transform.LocalPosition != writtenPosition || Transform.LocalRotation != writtenRotation)
        {
            restPosition = Transform.LocalPosition;
            restRotation = Transform.LocalRotation;
        }
        if (dt <= 0f && applied) return;

        Vector3 position = Vector3.Zero;
        Vector3 rotation = Vector3.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            CameraShakeInstance s = shakes[i];
            Vector3 raw = s.Advance(dt);
            if (s.IsFinished)
            {
                shakes.RemoveAt(i);
                continue;
            }
            position += raw * s.PositionInfluence;
            rotation += raw * s.RotationInfluence;
        }
        if (shakes.Count == 0)
        {
            Restore();
            return;
        }
        Transform.LocalPosition = restPosition + position;
        Transform.LocalRotation = restRotation * MathUtil.FromEulerDegrees(rotation);
        writtenPosition = Transform.LocalPosition;
        writtenRotation = Transform.LocalRotation;
        applied = true;
    }

    protected internal override void OnDisable()
    {
        shakes.Clear();
        Restore();
    }

    private void Restore()
    {
        if (!applied) return;
        applied = false;
        // Only undo our own offset: if something else placed the transform since, its pose stands.
        if (Transform.LocalPosition == writtenPosition) Transform.LocalPosition = restPosition;
        if (Transform.LocalRotation == writtenRotation) Transform.LocalRotation = restRotation;
    }
}
