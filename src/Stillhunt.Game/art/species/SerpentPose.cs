using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Animals;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Moves a snake's segments from its animator: moving, a wave of bends runs down the body from the head, as fast
/// as the ground is covered; lying still, the body sways a little and the head looks about; an "Attack" trigger
/// rears the front up and strikes forward; "AnimState" 4 straightens the body and rolls it belly-up for good.
/// Parts are found by name under the object (see <see cref="SpeciesPartNames"/>).
/// </summary>
public sealed class SerpentPose : Component, IProceduralPose
{
    /// <summary>Length of one wave along the body, metres, at a crawl and at speed.</summary>
    public float walkStride = 0.9f;

    public float runStride = 1.8f;

    /// <summary>Largest bend between two segments while moving, degrees.</summary>
    public float bend = 28f;

    /// <summary>Segments the wave covers per metre of body, so the body holds about one and a half waves.</summary>
    public float wavesPerBody = 1.5f;

    public int seed;

    private readonly ActionTimeline strike = new(0.6f, holdAtEnd: false, peakAt: 0.3f);
    private readonly ActionTimeline fall = new(0.9f, holdAtEnd: true);
    private readonly List<PosedPart> segments = [];
    private PosedPart? model;
    private PosedPart? head;
    private bool bound;
    private float phase;
    private float moveWeight;
    private Vector3 lastPosition;
    private bool hasLastPosition;

    /// <summary>The ground speed the wave was last driven with, metres per second.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>The snake lies dead, belly up.</summary>
    public bool IsDown => fall.IsHolding;

    public void ApplyPose(Animator animator, float time, float deltaTime)
    {
        Bind();
        int state = AnimalActions.Follow(animator, strike, fall, deltaTime);
        MeasureGroundSpeed();

        bool moving = state is AI.AnimWalking or AI.AnimRunning && GroundSpeed > 0.05f && !fall.IsActive;
        moveWeight = MathUtil.MoveTowards(moveWeight, moving ? 1f : 0f, 3f * deltaTime);
        float stride = state == AI.AnimRunning ? runStride : walkStride;
        phase += (moving ? GroundSpeed / Math.Max(stride, 0.05f) : 0.15f) * deltaTime;
        phase -= MathF.Floor(phase);

        float still = 1f - moveWeight;
        float alive = 1f - fall.Weight;
        int n = Math.Max(1, segments.Count);
        for (int i = 0; i < segments.Count; i++)
        {
            float along = (float)i / n;
            float wave = MathF.Sin(MathF.Tau * (phase - (along * wavesPerBody)));
            // At rest the body lies in loose curves that shift a little.
            float idle = (14f * MathF.Sin((i * 0.9f) + seed)) + (4f * MathF.Sin((time * 0.9f) + (i * 0.7f) + seed));
            float yaw = ((bend * moveWeight * wave) + (idle * still)) * alive;
            // The first segments rear up to strike.
            float rear = i < 2 ? 25f * strike.Weight * (i == 0 ? 1f : -0.6f) : 0f;
            segments[i].Pose(Yaw(yaw) * Pitch(rear));
        }
        float look = 20f * MathF.Sin((time * 0.5f) + seed) * still * alive;
        head?.Pose(Yaw(look) * Pitch(-10f * strike.Weight));
        model?.Pose(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.9f * fall.Weight), new Vector3(0f, 0.1f * fall.Weight, 0f));
    }

    private void MeasureGroundSpeed()
    {
        Vector3 p = Transform.Position;
        float dt = GameTime.DeltaTime;
        if (hasLastPosition && dt > 0f) GroundSpeed = new Vector2(p.X - lastPosition.X, p.Z - lastPosition.Z).Length() / dt;
        lastPosition = p;
        hasLastPosition = true;
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private void Bind()
    {
        if (bound) return;
        bound = true;
        Transform? m = Transform.Find(SpeciesPartNames.Model);
        model = PosedPart.Of(m);
        Transform? segment = m?.Find(SpeciesPartNames.Segment(1));
        head = PosedPart.Of(segment?.Find(SpeciesPartNames.Head));
        for (int i = 2; segment is not null; i++)
        {
            segments.Add(new PosedPart(segment));
            segment = segment.Find(SpeciesPartNames.Segment(i));
        }
    }
}
