using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Animals;

/// <summary>
/// Keeps an object (a sign, an icon, a sprite) turned to a camera: its forward points at the camera every frame,
/// or only once at start with <see cref="lookOnlyOnAwake"/>.
/// </summary>
public sealed class LookAtCamera : Component
{
    /// <summary>The camera to face; the main camera when not set.</summary>
    public Camera? lookAtCamera;

    /// <summary>Face the camera once at start instead of every frame.</summary>
    public bool lookOnlyOnAwake;

    protected override void Start()
    {
        lookAtCamera ??= Camera.Main;
        if (lookOnlyOnAwake) LookCam();
    }

    protected override void Update()
    {
        if (!lookOnlyOnAwake) LookCam();
    }

    /// <summary>Turns the object's forward to the camera's position.</summary>
    public void LookCam()
    {
        if (lookAtCamera is not { IsDestroyed: false } camera) return;
        Transform.LookAt(camera.Transform.Position);
    }
}
