using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Beats a bird's wings from its animator: the inner wings swing up and down about the shoulders, the outer wings
/// follow a little behind and further, the tail and the body answer each stroke; every so often the bird glides on
/// held wings. The trigger "Die" (a shot bird) folds the wings down for good. Parts are found by name under the
/// object (see <see cref="SpeciesPartNames"/>).
/// </summary>
public sealed class BirdPose : Component, IProceduralPose
{
    /// <summary>Wing beats per second.</summary>
    public float flapsPerSecond = 3f;

    /// <summary>How far the wings swing either way, degrees.</summary>
    public float amplitude = 38f;

    /// <summary>Share of the time the bird glides on held wings.</summary>
    public float glideShare = 0.35f;

    /// <summary>Changes when this bird glides, so a flock does not beat as one.</summary>
    public int seed;

    private readonly WingFlap wings = new();
    private readonly PosedPart?[] inner = new PosedPart?[2];
    private readonly PosedPart?[] outer = new PosedPart?[2];
    private PosedPart? body;
    private PosedPart? tail;
    private PosedPart? head;
    private bool bound;

    /// <summary>The wings are folded (the bird was shot).</summary>
    public bool IsFolded => wings.IsFolded;

    /// <summary>The wing angle now, degrees up.</summary>
    public float WingAngle => wings.Angle;

    public void ApplyPose(Animator animator, float time, float deltaTime)
    {
        Bind();
        if (animator.ConsumeTrigger(BirdsAI.DieTrigger)) wings.IsFolded = true;
        wings.FlapsPerSecond = flapsPerSecond;
        wings.AmplitudeDegrees = amplitude;
        // Glides come in spells of a few seconds, chosen per four-second slot.
        int slot = (int)MathF.Floor((time + (seed * 1.37f)) / 4f);
        wings.IsGliding = ArtRandom.Hash01(seed, slot, 3) < glideShare;
        wings.Advance(deltaTime);

        float angle = wings.Angle;
        float lag = angle * 0.55f;
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            inner[i]?.Pose(Roll(side * angle));
            outer[i]?.Pose(Roll(side * lag));
        }
        float stroke = MathF.Sin(wings.Phase * MathF.Tau);
        float flying = wings.IsFolded ? 0f : 1f;
        body?.Pose(Quaternion.Identity, new Vector3(0f, -0.015f * stroke * flying, 0f));
        tail?.Pose(Pitch(4f * stroke * flying));
        head?.Pose(Pitch(-3f * stroke * flying));
    }

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private void Bind()
    {
        if (bound) return;
        bound = true;
        Transform? b = Transform.Find(SpeciesPartNames.Model)?.Find(SpeciesPartNames.Body);
        body = PosedPart.Of(b);
        head = PosedPart.Of(b?.Find(SpeciesPartNames.Head));
        tail = PosedPart.Of(b?.Find(SpeciesPartNames.Tail));
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            Transform? w = b?.Find(SpeciesPartNames.Wing(side));
            inner[i] = PosedPart.Of(w);
            outer[i] = PosedPart.Of(w?.Find(SpeciesPartNames.WingTip(side)));
        }
    }
}
