using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// Walks its object over the active <see cref="NavigationGrid"/>: plans a path to a destination, accelerates to
/// <see cref="speed"/>, brakes to a stop at <see cref="stoppingDistance"/> from the end, keeps the object on the
/// ground and turns it towards where it goes. Moves in Update with scaled time, so it stops while the game is paused.
/// <para>An agent is seated on the grid when it is enabled (and again when the active grid changes or it is
/// warped); an agent too far from walkable ground is not on the grid and refuses destinations.</para>
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>How far from the walkable ground an agent may stand and still be seated on it.</summary>
    public const float SeatDistance = 3f;

    // Closer than this to the end counts as arrived even with a zero stopping distance.
    private const float ArrivalEpsilon = 0.01f;

    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>Fastest turn in degrees per second; 0 or less turns at once.</summary>
    public float angularSpeed = 120f;

    /// <summary>Metres per second squared, for speeding up and for braking; 0 or less changes speed at once.</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float stoppingDistance;

    public float radius = 0.5f;

    public float height = 2f;

    /// <summary>Height of the object's origin above the ground.</summary>
    public float baseOffset;

    /// <summary>Slow down ahead of the end so the agent stops there instead of overshooting at full speed.</summary>
    public bool autoBraking = true;

    /// <summary>Turn the object towards its motion (yaw only).</summary>
    public bool updateRotation = true;

    /// <summary>Holds the agent on its path: it brakes to a standstill and goes on after <see cref="Resume"/>.</summary>
    public bool isStopped;

    private NavPath path = new();
    private NavPath spare = new();
    private int nextCorner;
    private Vector3 requestedTarget;
    private float currentSpeed;
    private bool seated;
    private int seatedVersion = -1;

    /// <summary>The grid the agent is seated on, or null.</summary>
    public NavigationGrid? Grid => IsOnNavMesh ? ActiveSystem?.ActiveGrid : null;

    /// <summary>True while the agent stands on the active grid.</summary>
    public bool IsOnNavMesh => EnsureSeated();

    /// <summary>True from a successful <see cref="SetDestination"/> until the agent arrives or the path is reset.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Always false: paths are planned at once.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => HasPath ? path.Status : NavPathStatus.Invalid;

    /// <summary>Where the current path ends (the requested point snapped onto the ground).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Metres still to go along the path; 0 without one.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(GroundPosition) : 0f;

    /// <summary>World velocity of the last move.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path (empty without one).</summary>
    public IReadOnlyList<Vector3> PathCorners => path.Corners;

    private NavigationSystem? ActiveSystem => GameObject.Runtime.TryGetSystem<NavigationSystem>();

    private Vector3 GroundPosition => Transform.Position - new Vector3(0f, baseOffset, 0f);

    /// <summary>Plans a path from where the agent stands; false (the old path kept) when none can be made.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!EnsureSeated()) return false;
        NavigationGrid grid = ActiveSystem!.ActiveGrid!;
        // Behaviours ask again for the same spot every few tenths of a second (chasing a player who stands still):
        // within a fraction of a cell of the requested spot, the path in hand is the one a new search would find.
        float same = grid.CellSize * 0.25f;
        if (HasPath && Vector3.DistanceSquared(target, requestedTarget) <= same * same) return true;
        if (grid.CalculatePath(GroundPosition, target, spare) == NavPathStatus.Invalid) return false;
        requestedTarget = target;
        (path, spare) = (spare, path);
        nextCorner = path.Corners.Count > 1 ? 1 : 0;
        Destination = path.Corners[^1];
        HasPath = true;
        return true;
    }

    public void Stop() => isStopped = true;

    public void Resume() => isStopped = false;

    /// <summary>Drops the path; the agent stands still at once.</summary>
    public void ResetPath()
    {
        path.Clear();
        HasPath = false;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent onto the grid at (the ground nearest to) <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        NavigationSystem? system = ActiveSystem;
        NavigationGrid? grid = system?.ActiveGrid;
        if (grid is null || !grid.SamplePosition(position, SeatDistance, out Vector3 ground)) return false;
        Transform.Position = ground + new Vector3(0f, baseOffset, 0f);
        seated = true;
        seatedVersion = system!.Version;
        ResetPath();
        return true;
    }

    protected internal override void OnEnable()
    {
        seated = false;
        seatedVersion = -1;
        EnsureSeated();
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        seated = false;
        seatedVersion = -1;
    }

    /// <summary>Seats the agent when the active grid is new to it; true when it stands on the grid.</summary>
    private bool EnsureSeated()
    {
        NavigationSystem? system = ActiveSystem;
        if (system?.ActiveGrid is null)
        {
            if (seated) ResetPath();
            seated = false;
            return false;
        }
        if (seatedVersion == system.Version) return seated;
        seatedVersion = system.Version;
        ResetPath();
        seated = system.ActiveGrid.SamplePosition(GroundPosition, SeatDistance, out Vector3 ground);
        if (seated) Transform.Position = ground + new Vector3(0f, baseOffset, 0f);
        return seated;
    }
}
