/*
 * Moves a seated agent along its path each frame. Update measures the distance left, picks a
 * speed, lets Advance walk the corners, then puts the result on the grid's height and turns the
 * object. Advance and RemainingFrom share nextCorner, so the distance left is read before
 * advancing. Arrive ends the path through ResetPath.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Navigation;

public sealed partial class NavAgent
{
    protected internal override void Update()
    {
        if (!HasPath || !EnsureSeated()) return;
        float dt = GameTime.DeltaTime;
        // A paused frame stops here, which also keeps the velocity division below from dividing by
        // zero.
        if (dt <= 0f) return;

        Vector3 start = GroundPosition;
        float remaining = RemainingFrom(start);
        float stopAt = Math.Max(stoppingDistance, 0f);
        if (remaining <= Math.Max(stopAt, ArrivalEpsilon))
        {
            Arrive();
            return;
        }

        float wanted = 0f;
        if (!isStopped)
        {
            wanted = Math.Max(speed, 0f);
            // The highest speed that can still brake to zero in the distance left: acceleration 8
            // with 1 m to go gives sqrt(16) = 4 m/s.
            if (autoBraking && acceleration > 0f) wanted = Math.Min(wanted, MathF.Sqrt(2f * acceleration * (remaining - stopAt)));
        }
        currentSpeed = acceleration > 0f ? MathUtil.MoveTowards(currentSpeed, wanted, acceleration * dt) : wanted;
        if (currentSpeed <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        // Capped so a long frame cannot carry the agent past its stopping point.
        float step = Math.Min(currentSpeed * dt, remaining - stopAt);
        Vector3 ground = Advance(start, step, out Vector3 heading);
        NavigationGrid grid = ActiveSystem!.ActiveGrid!;
        float h = grid.SampleHeight(ground.X, ground.Z);
        // Without a sampled height, the height interpolated between corners stays.
        if (!float.IsNaN(h)) ground.Y = h;
        Transform.Position = ground + new Vector3(0f, baseOffset, 0f);
        Velocity = (ground - start) / dt;
        if (updateRotation) TurnTowards(heading, dt);
        if (remaining - step <= Math.Max(stopAt, ArrivalEpsilon)) Arrive();
    }

    /// <summary>Ends the path; without a stopping distance the last centimetre is closed so the agent stands on the end.</summary>
    private void Arrive()
    {
        // Corners can be empty here: EnsureSeated clears the path on a grid change after Update
        // has read HasPath.
        if (stoppingDistance < ArrivalEpsilon && path.Corners.Count > 0)
        {
            Transform.Position = path.Corners[^1] + new Vector3(0f, baseOffset, 0f);
        }
        ResetPath();
    }

    /// <summary>Walks <paramref name="distance"/> metres along the corners from <paramref name="from"/>.</summary>
    private Vector3 Advance(Vector3 from, float distance, out Vector3 heading)
    {
        IReadOnlyList<Vector3> corners = path.Corners;
        Vector3 p = from;
        heading = Vector3.Zero;
        while (distance > 0f && nextCorner < corners.Count)
        {
            Vector3 toCorner = corners[nextCorner] - p;
            float length = toCorner.Length();
            // One step may pass several corners; the unused distance carries on to the next.
            if (length <= distance)
            {
                p = corners[nextCorner];
                distance -= length;
                nextCorner++;
                // A corner already underfoot gives no direction, so the earlier heading stays.
                if (length > 1e-5f) heading = toCorner / length;
            }
            else
            {
                heading = toCorner / length;
                p += heading * distance;
                distance = 0f;
            }
        }
        return p;
    }

    private float RemainingFrom(Vector3 position)
    {
        IReadOnlyList<Vector3> corners = path.Corners;
        if (nextCorner >= corners.Count) return 0f;
        float sum = Vector3.Distance(position, corners[nextCorner]);
        for (int i = nextCorner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    private void TurnTowards(Vector3 heading, float dt)
    {
        var flat = new Vector3(heading.X, 0f, heading.Z);
        // A vertical or zero heading has no yaw, so the rotation is left alone.
        if (flat.LengthSquared() < 1e-8f) return;
        Quaternion target = MathUtil.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = angularSpeed > 0f
            ? MathUtil.RotateTowards(Transform.Rotation, target, angularSpeed * dt)
            : target;
    }
}
