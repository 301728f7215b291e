namespace Stillhunt.Engine.Rendering;

/// <summary>The enabled cameras of one runtime's scenes, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> enabled = [];

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public Camera? Main
    {
        get
        {
            foreach (Camera c in enabled)
            {
                if (c.CompareTag(Camera.MainCameraTag) && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> AllEnabled
    {
        get
        {
            enabled.RemoveAll(c => c.IsDestroyed);
            enabled.Sort(static (a, b) => a.depth.CompareTo(b.depth));
            return enabled;
        }
    }

    internal void Add(Camera camera)
    {
        if (!enabled.Contains(camera)) enabled.Add(camera);
    }

    internal void Remove(Camera camera) => enabled.Remove(camera);
}
