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

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;

    public float farClipPlane = 1000f;

    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>The first enabled camera tagged "MainCamera" of the current runtime.</summary>
    public static Camera? Main => EngineRuntime.Current.Cameras.Main;

    /// <summary>Enabled cameras of the current runtime's scenes, lowest depth first.</summary>
    public static IReadOnlyList<Camera> AllEnabled => EngineRuntime.Current.Cameras.AllEnabled;

    public float Aspect => Surface.Height == 0 ? 1f : (float)Surface.Width / Surface.Height;

    // The screen of this camera's runtime, which draws it.
    private DrawingSurface Surface => GameObject.Runtime.Screen;

    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, Aspect, nearClipPlane, farClipPlane);

    /// <summary>A ray from the camera through a screen pixel (origin bottom-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        float ndcX = (2f * screenPoint.X / Surface.Width) - 1f;
        float ndcY = (2f * screenPoint.Y / Surface.Height) - 1f;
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
        return new Vector3((ndcX + 1f) * 0.5f * Surface.Width, (ndcY + 1f) * 0.5f * Surface.Height, ahead);
    }

    protected internal override void OnEnable() => GameObject.Runtime.Cameras.Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.Cameras.Remove(this);
}
