using Raylib_cs;
using Stillhunt.Desktop.Input;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private int windowedWidth = HostOptions.DefaultWidth;
    private int windowedHeight = HostOptions.DefaultHeight;

    private void HandleWindowKeys(DesktopInput input)
    {
        bool altEnter = input.WasPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
        if (input.WasPressed(InputBindings.FullScreenKey) || altEnter) ToggleFullScreen();
    }

    /// <summary>Full screen at the monitor's own size, and back to the window as it was.</summary>
    private void ToggleFullScreen()
    {
        if (!IsWindowFullscreen())
        {
            windowedWidth = GetScreenWidth();
            windowedHeight = GetScreenHeight();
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
