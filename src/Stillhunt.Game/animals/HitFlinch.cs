using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art.Species;

namespace Stillhunt.Game.Animals;

/// <summary>
/// A struck animal's flinch: its body jolts away from the shot and leans, then settles within half a second. It is a
/// pose laid over the animal's own (the animator applies it after the species' gait), so it moves only the model and
/// never where the animal walks.
/// </summary>
public sealed class HitFlinch : Component, IProceduralPose
{
    /// <summary>How long a flinch lasts, seconds.</summary>
    public const float Seconds = 0.45f;

    /// <summary>How far the body leans away at the height of the flinch, degrees.</summary>
    public float leanDegrees = 9f;

    /// <summary>How far the body is shoved away, metres.</summary>
    public float shove = 0.06f;

    private Transform? model;
    private Vector3 localDirection = Vector3.UnitZ;
    private float startedAt = float.NegativeInfinity;
    private bool posed;
    private Quaternion writtenRotation;
    private Vector3 writtenPosition;
    private Quaternion baseRotation;
    private Vector3 basePosition;

    /// <summary>The animal is flinching now.</summary>
    public bool IsFlinching(float time) => time - startedAt < Seconds;

    /// <summary>How far into its flinch the animal is, 0 (none) to 1 (the height of it).</summary>
    public float Weight { get; private set; }

    /// <summary>Makes the animal flinch from a shot travelling along <paramref name="shotDirection"/> (world).</summary>
    public static void Strike(AI animal, Vector3 shotDirection)
    {
        GameObject on = animal.GetComponent<Animator>()?.GameObject ?? animal.GameObject;
        HitFlinch flinch = on.GetComponent<HitFlinch>() ?? on.AddComponent<HitFlinch>();
        flinch.Begin(shotDirection);
    }

    private void Begin(Vector3 shotDirection)
    {
        // Only the model moves: the animal's own object is where it walks, which the flinch must not touch.
        model ??= Transform.Find(SpeciesPartNames.Model);
        Vector3 local = Vector3.Transform(shotDirection, Quaternion.Inverse(Transform.Rotation));
        local.Y = 0f;
        localDirection = local.LengthSquared() > 1e-6f ? Vector3.Normalize(local) : Vector3.UnitZ;
        startedAt = GetComponent<Animator>()?.Time ?? 0f;
    }

    public void ApplyPose(Animator animator, float time, float deltaTime)
    {
        if (model is null) return;
        float t = time - startedAt;
        // The pose under this one may or may not write the model each frame: what is there now is the base, unless
        // it is still what this flinch wrote last frame.
        bool stillOurs = posed && MathF.Abs(Quaternion.Dot(model.LocalRotation, writtenRotation)) > 0.999999f
            && Vector3.DistanceSquared(model.LocalPosition, writtenPosition) < 1e-10f;
        if (!stillOurs)
        {
            baseRotation = model.LocalRotation;
            basePosition = model.LocalPosition;
        }
        if (t < 0f || t >= Seconds)
        {
            if (posed)
            {
                model.LocalRotation = baseRotation;
                model.LocalPosition = basePosition;
                posed = false;
            }
            Weight = 0f;
            return;
        }
        // A fast rise and a slower settle.
        const float Rise = 0.06f;
        Weight = t < Rise ? t / Rise : MathF.Exp(-(t - Rise) / 0.11f);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, localDirection);
        Quaternion lean = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), leanDegrees * Weight * MathF.PI / 180f);
        model.LocalRotation = writtenRotation = baseRotation * lean;
        model.LocalPosition = writtenPosition = basePosition + (localDirection * shove * Weight);
        posed = true;
    }
}
