using Raylib_cs;
using Stillhunt.Desktop.Input;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Menu.Settings;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private int windowedWidth = HostOptions.DefaultWidth;
    private int windowedHeight = HostOptions.DefaultHeight;
    private (bool FullScreen, int Width, int Height)? windowAsStored;

    private void HandleWindowKeys(DesktopInput input)
    {
        bool altEnter = input.WasPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
        if (input.WasPressed(InputBindings.FullScreenKey) || altEnter) ToggleFullScreen();
        FollowWindowSettings();
    }

    /// <summary>
    /// The window follows the player's stored window settings (full screen, size) whenever they change. At start they
    /// apply to a player's run that names no size or full screen on the command line; a test's or a script's run keeps
    /// the window it asked for.
    /// </summary>
    private void FollowWindowSettings()
    {
        var wanted = (StoredSettings.GetInt(PlayerSettings.FullScreenKey) != 0,
            StoredSettings.GetInt(PlayerSettings.WindowWidthKey), StoredSettings.GetInt(PlayerSettings.WindowHeightKey));
        bool atStart = windowAsStored is null;
        if (windowAsStored == wanted) return;
        windowAsStored = wanted;
        bool askedForWindow = options.Width != HostOptions.DefaultWidth || options.Height != HostOptions.DefaultHeight || options.FullScreen;
        if (atStart && (options.Offline || askedForWindow)) return;
        if (wanted.Item2 > 0 && wanted.Item3 > 0)
        {
            windowedWidth = wanted.Item2;
            windowedHeight = wanted.Item3;
            if (!IsWindowFullscreen()) SetWindowSize(wanted.Item2, wanted.Item3);
        }
        if (wanted.Item1 != IsWindowFullscreen()) ToggleFullScreen();
    }

    /// <summary>Full screen at the monitor's own size, and back to the window as it was.</summary>
    private void ToggleFullScreen()
    {
        if (!IsWindowFullscreen())
        {
            if (windowAsStored is not { Width: > 0 })
            {
                windowedWidth = GetScreenWidth();
                windowedHeight = GetScreenHeight();
            }
            int monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
        }
        else
        {
            ToggleFullscreen();
            SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    /// <summary>Saves what has been drawn this frame (before it is shown) as a PNG; the folder is made if needed.</summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            Image image = LoadImageFromScreen();
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            if (!ok) Console.Error.WriteLine($"Stillhunt could not save the screenshot '{path}'.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Stillhunt could not save the screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
