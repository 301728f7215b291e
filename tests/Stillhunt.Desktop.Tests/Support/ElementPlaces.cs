using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game;

namespace Stillhunt.Desktop.Tests.Support;

/// <summary>
/// Where an element of the shipped interface shows in a window of a given size, worked out from the content in a
/// headless runtime, so a test that clicks the real window with the real mouse follows layout changes.
/// Points are window pixels from the top-left corner, as the X server counts them.
/// </summary>
public static class ElementPlaces
{
    /// <summary>
    /// The middle of <paramref name="path"/> in an instance of <paramref name="prefab"/> (its root included in the
    /// path), with the panel <paramref name="shown"/> (if any) switched on for <paramref name="settleSeconds"/>, so
    /// that what slides in when it opens has arrived.
    /// </summary>
    public static (int X, int Y) InPrefab(string prefab, string path, int width, int height, string? shown = null, float settleSeconds = 0f) =>
        Measure(width, height, host =>
        {
            _ = Prefab.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
            if (shown is not null) (host.ActiveScene.FindByPath(shown) ?? throw new InvalidOperationException($"there is no panel {shown}")).SetActive(true);
            host.StepSeconds(settleSeconds);
            return host.ActiveScene.FindByPath(path);
        }, path);

    /// <summary>The middle of <paramref name="path"/> in <paramref name="scene"/> once it has run for <paramref name="settleSeconds"/>.</summary>
    public static (int X, int Y) InScene(string scene, string path, int width, int height, float settleSeconds) =>
        Measure(width, height, host =>
        {
            Assert.True(host.Runtime.Scenes.LoadNow(scene), $"the scene {scene} did not load");
            host.StepSeconds(settleSeconds);
            return host.ActiveScene.FindByPath(path);
        }, path);

    private static (int X, int Y) Measure(int width, int height, Func<HeadlessHost, GameObject?> find, string path)
    {
        bool logged = Log.WriteToStandardError;
        Log.WriteToStandardError = false;
        // A world of its own, with a screen of the window's size, so nothing of the test's own changes.
        using var host = new HeadlessHost(1f / 30f);
        try
        {
            Screen.Width = width;
            Screen.Height = height;
            GameContent.Configure(host.Runtime, GameContent.FindContentRoot());
            GameObject element = find(host) ?? throw new InvalidOperationException($"there is no element {path}");
            Vector2 middle = RectTransform.ToScreen(element, RectTransform.RectOf(element)).Center;
            return ((int)MathF.Round(middle.X), (int)MathF.Round(height - middle.Y));
        }
        finally
        {
            Log.WriteToStandardError = logged;
        }
    }
}
