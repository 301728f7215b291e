using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// A view into the world. Enabled cameras are drawn in order of <see cref="depth"/>; a camera with
/// <see cref="CameraClearFlags.Depth"/> draws over the ones before it. Screen positions are pixels with the
/// origin at the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = [];

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;

    public float farClipPlane = 1000f;

    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera c in EnabledCameras)
            {
                if (c.CompareTag(MainCameraTag) && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>Enabled cameras of the running scenes, lowest depth first.</summary>
    public static IReadOnlyList<Camera> AllEnabled
    {
        get
        {
            EnabledCameras.RemoveAll(c => c.IsDestroyed);
            EnabledCameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
            return EnabledCameras;
        }
    }

    internal static void ResetRegistry() => EnabledCameras.Clear();

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, Aspect, nearClipPlane, farClipPlane);

    /// <summary>A ray from the camera through a screen pixel (origin bottom-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        float ndcX = (2f * screenPoint.X / Screen.Width) - 1f;
        float ndcY = (2f * screenPoint.Y / Screen.Height) - 1f;
        float tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, -1f);
        Vector3 dir = Vector3.Normalize(Transform.TransformDirection(local));
        return (Transform.Position, dir);
    }

    /// <summary>The pixel of a world point (origin bottom-left) and its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world, ViewMatrix);
        float ahead = -local.Z;
        float tanHalf = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        if (MathF.Abs(ahead) < 1e-6f) ahead = 1e-6f;
        float ndcX = local.X / (ahead * tanHalf * Aspect);
        float ndcY = local.Y / (ahead * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (ndcY + 1f) * 0.5f * Screen.Height, ahead);
    }

    protected internal override void OnEnable()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    protected internal override void OnDisable() => EnabledCameras.Remove(this);
}
