using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Menu;

/// <summary>
/// Swings the menu's backdrop camera slowly around its target, one way for <see cref="perSideRotationTime"/>
/// seconds and then back, for as long as the camera is on. The direction survives the camera going off and on, so
/// a swing picks up the way it was going.
/// </summary>
public sealed class MenueCameraAniamtion : Component
{
    /// <summary>What the camera swings around.</summary>
    public Transform? target;

    /// <summary>Seconds of one swing before it turns back.</summary>
    public float perSideRotationTime;

    /// <summary>Degrees a second.</summary>
    public float speed;

    /// <summary>The current swing turns positively about the world up axis.</summary>
    public bool isLeft = true;

    private Routine? swing;

    protected override void OnEnable() => swing = StartRoutine(Swing());

    // Switching the component alone off does not stop its routines; without this a second swing would start.
    protected override void OnDisable()
    {
        StopRoutine(swing);
        swing = null;
    }

    private IEnumerator Swing()
    {
        yield return null;
        float elapsed = 0f;
        while (true)
        {
            while (elapsed <= perSideRotationTime)
            {
                float frame = GameTime.DeltaTime;
                elapsed += frame;
                if (target is not null && !target.GameObject.IsDestroyed)
                {
                    Transform.RotateAround(target.Position, Vector3.UnitY, frame * speed * (isLeft ? 1f : -1f));
                }
                yield return null;
            }
            isLeft = !isLeft;
            elapsed = 0f;
            yield return null;
        }
    }
}
