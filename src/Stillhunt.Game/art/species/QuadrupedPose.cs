using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Moves a species' parts from its animator: legs swing and bend in a walk or a gallop that keeps pace with the
/// ground covered, the body bobs, the neck nods; standing, the animal looks about and now and then lowers its
/// head to graze; an "Attack" trigger plays a lunge and "AnimState" 4 a fall onto its side that stays down.
/// Parts are found by name under the object (see <see cref="SpeciesPartNames"/>); missing ones are skipped.
/// </summary>
public sealed partial class QuadrupedPose : Component, IProceduralPose
{
    /// <summary>Ground covered by one stride at walking and at running pace, metres.</summary>
    public float walkStride = 1.3f;

    public float runStride = 3.2f;

    /// <summary>How far the legs swing either way, degrees, at a walk and at a gallop.</summary>
    public float walkSwing = 22f;

    public float runSwing = 42f;

    /// <summary>How far a lifted lower leg folds back, degrees.</summary>
    public float kneeBend = 45f;

    /// <summary>Rise of the body with each step at a walk, metres (doubled at a gallop).</summary>
    public float bob = 0.03f;

    /// <summary>How far a standing animal turns its head to look about, degrees.</summary>
    public float lookAngle = 40f;

    /// <summary>Chance that a standing animal lowers its head to graze instead of looking about.</summary>
    public float grazeChance = 0.3f;

    /// <summary>How far the neck goes down to graze, degrees below its rest.</summary>
    public float grazeAngle = 55f;

    /// <summary>Changes which way and when this animal looks about, so a herd does not move as one.</summary>
    public int seed;

    /// <summary>Moves by hopping: the hind legs kick together, the body bounds up and the arms stay tucked (kangaroo).</summary>
    public bool hops;

    /// <summary>How high a hop lifts the body, metres, at a walk (doubled when running).</summary>
    public float hopHeight = 0.12f;

    private readonly GaitCycle gait = new();
    private readonly ActionTimeline lunge = new(0.7f, holdAtEnd: false, peakAt: 0.35f);
    private readonly ActionTimeline fall = new(1.1f, holdAtEnd: true);
    private readonly PosedPart?[] legs = new PosedPart?[4];
    private readonly PosedPart?[] shins = new PosedPart?[4];
    private PosedPart? model;
    private PosedPart? body;
    private PosedPart? neck;
    private PosedPart? head;
    private PosedPart? tail;
    private bool bound;
    private float fallHalfWidth = 0.3f;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float moveWeight;
    private float lookYaw;
    private float lookTarget;
    private float grazeWeight;
    private bool grazing;
    private float nextGlance;
    private int glanceCount;
    private int glanceSeed;

    /// <summary>The ground speed the gait was last driven with, metres per second.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>The fall has run to its end: the animal lies on its side.</summary>
    public bool IsDown => fall.IsHolding;

    public GaitCycle Gait => gait;

    public void ApplyPose(Animator animator, float time, float deltaTime)
    {
        Bind();
        int state = AnimalActions.Follow(animator, lunge, fall, deltaTime);

        MeasureGroundSpeed();
        bool moving = state is AI.AnimWalking or AI.AnimRunning && GroundSpeed > 0.05f && !fall.IsActive;
        moveWeight = MathUtil.MoveTowards(moveWeight, moving ? 1f : 0f, 4f * deltaTime);
        gait.WalkStrideLength = walkStride;
        gait.RunStrideLength = runStride;
        if (GetComponent<AI>() is { } ai)
        {
            gait.WalkSpeed = ai.walkSpeed;
            gait.RunSpeed = Math.Max(ai.runSpeed, ai.walkSpeed + 0.1f);
        }
        gait.Advance(moving ? GroundSpeed : 0f, deltaTime);
        UpdateLookAround(time, deltaTime, state == AI.AnimStanding && !fall.IsActive);

        PoseLegs();
        PoseBody(time);
        PoseFall();
    }

    private void MeasureGroundSpeed()
    {
        Vector3 p = Transform.Position;
        float dt = GameTime.DeltaTime;
        if (hasLastPosition && dt > 0f)
        {
            var moved = new Vector2(p.X - lastPosition.X, p.Z - lastPosition.Z);
            GroundSpeed = moved.Length() / dt;
        }
        else if (dt > 0f)
        {
            GroundSpeed = 0f;
        }
        lastPosition = p;
        hasLastPosition = true;
    }

    // Every few seconds a standing animal picks somewhere new to look, or lowers its head to graze.
    private void UpdateLookAround(float time, float deltaTime, bool standing)
    {
        if (!standing)
        {
            lookTarget = 0f;
            grazing = false;
        }
        else if (time >= nextGlance)
        {
            glanceCount++;
            float pick = ArtRandom.Hash01(glanceSeed, glanceCount, 1);
            grazing = pick < grazeChance;
            lookTarget = grazing ? 0f : lookAngle * ((2f * ArtRandom.Hash01(glanceSeed, glanceCount, 2)) - 1f);
            nextGlance = time + 2.5f + (3.5f * ArtRandom.Hash01(glanceSeed, glanceCount, 3));
        }
        lookYaw = MathUtil.MoveTowards(lookYaw, lookTarget, 45f * deltaTime);
        grazeWeight = MathUtil.MoveTowards(grazeWeight, grazing ? 1f : 0f, 0.8f * deltaTime);
    }

    private void PoseLegs()
    {
        float swing = ShapeMath.Lerp(walkSwing, runSwing, gait.RunBlend) * moveWeight;
        float limp = fall.Weight;
        if (hops)
        {
            PoseHop(swing, limp);
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            float offset = gait.QuadrupedLegOffset(i);
            bool hind = i >= 2;
            // Dead legs go slack: the front ones forward a little, the hind ones back.
            float slack = limp * (hind ? -18f : 14f);
            legs[i]?.Pose(Pitch((swing * gait.Swing(offset)) + slack));
            shins[i]?.Pose(Pitch((-kneeBend * gait.Lift(offset) * moveWeight) - (limp * 10f)));
        }
    }

    // Both hind legs push off together and swing forward in the air; the arms hang and the feet land as one.
    private void PoseHop(float swing, float limp)
    {
        float push = gait.Swing(0f);
        float tuck = gait.Lift(0f) * moveWeight;
        for (int i = 0; i < 4; i++)
        {
            bool hind = i >= 2;
            float slack = limp * (hind ? -18f : 14f);
            float legSwing = hind ? -swing * push : 0.25f * swing * gait.Swing(0.5f);
            legs[i]?.Pose(Pitch(legSwing + slack));
            shins[i]?.Pose(Pitch((hind ? -kneeBend * 0.6f * tuck : -0.3f * kneeBend * moveWeight) - (limp * 10f)));
        }
    }

    /// <summary>How far the body is off the ground in a hop now, metres.</summary>
    private float HopRise => hops ? hopHeight * (1f + gait.RunBlend) * MathF.Max(0f, MathF.Sin(gait.Phase * MathF.Tau)) * moveWeight : 0f;

    private void PoseBody(float time)
    {
        float blend = gait.RunBlend * moveWeight;
        float lungeWeight = lunge.Weight;
        float rise = (hops ? HopRise : bob * gait.Bob * moveWeight * (1f + blend));
        float pitch = (4f * MathF.Sin(gait.Phase * MathF.Tau) * blend) - (10f * lungeWeight);
        body?.Pose(Pitch(pitch), new Vector3(0f, rise - (0.05f * lungeWeight), -0.2f * lungeWeight));

        float nod = -5f * MathF.Sin(gait.Phase * 2f * MathF.Tau) * moveWeight;
        float still = 1f - moveWeight;
        float neckPitch = nod - (grazeAngle * grazeWeight * still) - (12f * lungeWeight) - (fall.Weight * 35f);
        neck?.Pose(Yaw(0.6f * lookYaw * still) * Pitch(neckPitch));
        head?.Pose(Yaw(0.4f * lookYaw * still) * Pitch((6f * lungeWeight) + (grazeWeight * still * 10f)));

        float sway = (8f * MathF.Sin(time * 1.7f) * (1f - fall.Weight)) + (10f * MathF.Sin(gait.Phase * MathF.Tau) * moveWeight);
        // A hopper's heavy tail balances the hop: it lifts as the body rises.
        float balance = hops ? 18f * MathF.Sin(gait.Phase * MathF.Tau) * moveWeight : 0f;
        tail?.Pose(Yaw(hops ? 0.3f * sway : sway) * Pitch((-15f * fall.Weight) + balance));
    }

    /// <summary>Rolls the whole model over its left flank, pivoting on the ground beside it, so it comes to rest on its side.</summary>
    private void PoseFall()
    {
        if (model is null) return;
        float angle = 88f * fall.Weight * MathF.PI / 180f;
        Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var pivot = new Vector3(-fallHalfWidth, 0f, 0f);
        model.Pose(roll, pivot + Vector3.Transform(-pivot, roll));
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private void Bind()
    {
        if (bound) return;
        bound = true;
        Transform? m = Transform.Find(SpeciesPartNames.Model);
        Transform? b = m?.Find(SpeciesPartNames.Body);
        Transform? n = b?.Find(SpeciesPartNames.Neck);
        model = PosedPart.Of(m);
        body = PosedPart.Of(b);
        neck = PosedPart.Of(n);
        head = PosedPart.Of(n?.Find(SpeciesPartNames.Head));
        tail = PosedPart.Of(b?.Find(SpeciesPartNames.Tail));
        for (int i = 0; i < 4; i++)
        {
            string leg = SpeciesPartNames.Legs[i];
            Transform? upper = b?.Find(SpeciesPartNames.UpperLeg(leg));
            legs[i] = PosedPart.Of(upper);
            shins[i] = PosedPart.Of(upper?.Find(SpeciesPartNames.LowerLeg(leg)));
        }
        if (b?.GameObject.GetComponent<MeshRenderer>()?.mesh is { } bodyMesh)
        {
            fallHalfWidth = 0.5f * (bodyMesh.BoundsMax.X - bodyMesh.BoundsMin.X) * b.LocalScale.X;
        }
        Vector3 p = Transform.Position;
        glanceSeed = seed + (int)MathF.Round(p.X * 7f) + ((int)MathF.Round(p.Z * 13f) * 31);
    }
}
