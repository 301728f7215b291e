using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Moves its object along authored points at a steady speed (a bird's flight path): the positions of
/// <see cref="waypoints"/> as they are each frame, or the fixed world <see cref="points"/> when no waypoints are set.
/// It can face along the path, stop and resume, loop, and reports the end of a one-way path once through
/// <see cref="onComplete"/>. Moves in Update with scaled time.
/// </summary>
public sealed class PathMover : Component
{
    public Transform[] waypoints = [];

    /// <summary>World positions, used when <see cref="waypoints"/> is empty.</summary>
    public Vector3[] points = [];

    /// <summary>Metres per second.</summary>
    public float speed = 5f;

    public PathLoopType loopType = PathLoopType.Once;

    /// <summary>Turn the object to face the way it moves.</summary>
    public bool lookAlongPath = true;

    /// <summary>Fastest turn in degrees per second when facing along the path; 0 or less turns at once.</summary>
    public float turnSpeed;

    /// <summary>Start moving before the first frame.</summary>
    public bool playOnStart = true;

    /// <summary>Begin by jumping to the first point; otherwise travel there from where the object is.</summary>
    public bool startAtFirstPoint = true;

    /// <summary>Invoked once when a one-way path reaches its last point.</summary>
    public SceneEvent onComplete = new();

    private int direction = 1;

    /// <summary>Moving along the path now.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>A one-way path has reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The index of the point being approached.</summary>
    public int TargetIndex { get; private set; }

    public int PointCount => waypoints.Length > 0 ? waypoints.Length : points.Length;

    /// <summary>Starts the path from its beginning.</summary>
    public void Play()
    {
        IsComplete = false;
        IsMoving = false;
        direction = 1;
        int n = PointCount;
        if (n == 0)
        {
            Log.Warning($"Path mover on '{Name}' has no points to follow.");
            return;
        }
        for (int i = 0; i < waypoints.Length; i++)
        {
            if (waypoints[i] is null)
            {
                Log.Error($"Path mover on '{Name}': waypoint {i} is not set.");
                return;
            }
        }
        TargetIndex = 0;
        if (startAtFirstPoint)
        {
            Transform.Position = PointAt(0);
            TargetIndex = Math.Min(1, n - 1);
            if (n == 1)
            {
                Arrive();
                return;
            }
        }
        IsMoving = true;
    }

    /// <summary>Halts where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Stop() => IsMoving = false;

    public void Resume()
    {
        if (!IsComplete && PointCount > 0) IsMoving = true;
    }

    public Vector3 PointAt(int index) => waypoints.Length > 0 ? waypoints[index].Position : points[index];

    protected internal override void Start()
    {
        if (playOnStart) Play();
    }

    protected internal override void Update()
    {
        if (!IsMoving) return;
        float left = Math.Max(speed, 0f) * GameTime.DeltaTime;
        if (left <= 0f) return;
        Vector3 position = Transform.Position;
        Vector3 heading = Vector3.Zero;
        // A bounded number of hops, so points on top of each other cannot spin the loop.
        for (int hops = 0; left > 0f && IsMoving && hops <= PointCount * 2; hops++)
        {
            Vector3 target = PointAt(TargetIndex);
            Vector3 toTarget = target - position;
            float distance = toTarget.Length();
            if (distance > left)
            {
                heading = toTarget / distance;
                position += heading * left;
                break;
            }
            if (distance > 1e-6f) heading = toTarget / distance;
            position = target;
            left -= distance;
            Advance();
        }
        Transform.Position = position;
        if (lookAlongPath && heading != Vector3.Zero) Face(heading);
        if (IsComplete && !IsMoving) onComplete.Invoke();
    }

    /// <summary>Picks the next point after reaching the current one.</summary>
    private void Advance()
    {
        int n = PointCount;
        int next = TargetIndex + direction;
        if (next >= 0 && next < n)
        {
            TargetIndex = next;
            return;
        }
        switch (loopType)
        {
            case PathLoopType.Loop:
                TargetIndex = 0;
                break;
            case PathLoopType.PingPong when n > 1:
                direction = -direction;
                TargetIndex += direction;
                break;
            default:
                IsMoving = false;
                IsComplete = true;
                break;
        }
    }

    private void Arrive()
    {
        IsMoving = false;
        IsComplete = true;
        onComplete.Invoke();
    }

    private void Face(Vector3 heading)
    {
        Quaternion wanted = MathUtil.LookRotation(heading, Vector3.UnitY);
        Transform.Rotation = turnSpeed > 0f ? MathUtil.RotateTowards(Transform.Rotation, wanted, turnSpeed * GameTime.DeltaTime) : wanted;
    }
}
