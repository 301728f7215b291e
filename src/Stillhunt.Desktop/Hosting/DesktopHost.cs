using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stillhunt.Desktop.Audio;
using Stillhunt.Desktop.Cli;
using Stillhunt.Desktop.Diagnostics;
using Stillhunt.Desktop.Input;
using Stillhunt.Desktop.Rendering;
using Stillhunt.Desktop.Scripting;
using Stillhunt.Desktop.UI;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Storage;
using Stillhunt.Game;
using Stillhunt.Game.Art.Menu;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// The game in a window: opens it, boots the game on an engine runtime, and runs frames (input, game,
/// drawing, sound) until the window closes or the requested number of frames is done.
/// </summary>
public sealed partial class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;

    /// <summary>Game time per frame when a fixed number of frames is rendered, so every run draws the same pictures.</summary>
    public const double FixedFrameSeconds = 1.0 / 60.0;

    private const int TargetFps = 60;

    private readonly HostOptions options;
    private readonly RenderCheckOptions renderCheck;
    private readonly InputScript? inputScript;
    private volatile bool stopAsked;
    // A frame has been drawn (raylib's BeginDrawing called) and waits to be shown by the next drawing step.
    private bool frameOpen;

    private DesktopHost(HostOptions options, RenderCheckOptions renderCheck, InputScript? inputScript)
    {
        this.options = options;
        this.renderCheck = renderCheck;
        this.inputScript = inputScript;
    }

    public static int Run(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var renderCheck = new RenderCheckOptions();
        if (options.RenderCheck)
        {
            try
            {
                renderCheck = RenderCheckOptions.Parse(Environment.GetEnvironmentVariable(RenderCheckOptions.EnvironmentVariable));
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"Stillhunt cannot start the render check: {e.Message}");
                return ExitFailed;
            }
        }
        InputScript? script = null;
        try
        {
            if (options.InputScriptPath is { } scriptPath) script = InputScript.Load(scriptPath);
            if (options.Bot is { } bot) script = (script ?? InputScript.Empty).ThenPlay(bot);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Stillhunt cannot read the input script: {e.Message}");
            return ExitFailed;
        }
        string contentRoot;
        try
        {
            contentRoot = GameContent.FindContentRoot(options.ContentRoot);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Stillhunt cannot start: {e.Message}");
            return ExitFailed;
        }
        // On a first start the check paints the menu pictures; kept in the data folder's cache, the menu reads them back.
        string? artCache = null;
        try
        {
            artCache = DataCacheFolder(GameDataFolder.ResolvePath(options.DataDirectory));
        }
        catch (ArgumentException)
        {
            // An unusable --data-dir is reported when the folder is opened, after the content is known to be sound.
        }
        if (!options.RenderCheck && !ContentCommandLine.ContentIsSound(contentRoot, Console.Error, artCache)) return ExitFailed;
        if ((options.Level ?? options.Preview) is { } level && ContentCommandLine.UnknownLevel(contentRoot, level) is { } unknown)
        {
            Console.Error.WriteLine($"Stillhunt: {unknown}");
            return ExitFailed;
        }
        string? noDisplay = DisplayProbe.FindProblem(Environment.GetEnvironmentVariable("DISPLAY"));
        if (noDisplay is not null)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitNoDisplay;
        }
        GameDataFolder data;
        try
        {
            data = GameDataFolder.Open(options.DataDirectory, onlyWindow: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Stillhunt cannot use its data folder: {e.Message}");
            return ExitFailed;
        }
        using (data)
        {
            return new DesktopHost(options, renderCheck, script).RunWindow(contentRoot, data);
        }
    }

    private int RunWindow(string contentRoot, GameDataFolder data)
    {
        DrawCapture? capture = null;
        if (options.CaptureDrawsPath is { } capturePath)
        {
            try
            {
                capture = DrawCapture.Create(capturePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Stillhunt cannot write the draw capture '{capturePath}': {e.Message}");
                return ExitFailed;
            }
        }
        using (capture)
        {
            return RunWindow(contentRoot, data, capture);
        }
    }

    private int RunWindow(string contentRoot, GameDataFolder data, DrawCapture? capture)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, "Stillhunt");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("Stillhunt could not open its window (no OpenGL 3.3 on this display?).");
            return ExitFailed;
        }
        SetExitKey(KeyboardKey.Null);
        var drawBatch = RotatingDrawBatch.Install();
        // A fixed number of frames is an off-line render: no reason to wait for the display between them.
        SetTargetFPS(options.Offline ? 0 : TargetFps);
        if (options.FullScreen) ToggleFullScreen();
        DesktopAudio.Start();

        var platform = new DesktopPlatform(options.SimulatedNetworkUp);
        var runtime = new EngineRuntime(platform);
        runtime.UseDataFolder(data);
        // The menu pictures painted at an earlier start are read back from the data folder's cache.
        MenuArtCache.Install(runtime.Assets, DataCacheFolder(data.Path));
        if (options.Seed is { } seed) runtime.Seed = seed;
        var ui = new UiRenderer(FontSet.Load());
        var renderer = new FrameRenderer(runtime, ui);
        renderer.Capture = capture;
        using var input = new DesktopInput();
        runtime.Render = () => PresentThenRender(renderer);
        int exit = ExitOk;
        try
        {
            UpdateScreenSize();
            if (options.RenderCheck)
            {
                runtime.MakeCurrent();
                RenderCheckScene.Build(renderCheck);
            }
            else
            {
                GameStartup.Boot(runtime, new GameStartOptions { ContentRoot = contentRoot, Level = options.Level, Preview = options.Preview, SkipSplash = options.SkipSplash });
            }
            exit = Loop(runtime, renderer, input);
            runtime.Quit();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure("Stillhunt stopped", e);
            exit = ExitFailed;
        }
        finally
        {
            runtime.Dispose();
            DesktopAudio.Stop();
            renderer.Dispose();
            ui.Dispose();
            drawBatch.Dispose();
            CloseWindow();
        }
        return exit;
    }

    private int Loop(EngineRuntime runtime, FrameRenderer renderer, DesktopInput input)
    {
        FrameTimeRecorder? times = options.FrameTimesPath is null ? null : new FrameTimeRecorder(options.Frames ?? 0);
        InputScriptRunner? script = LoadScript();
        int frameRate = -1;
        AutoQuality? quality = options.Offline && !options.AutoQualityWhenOffline ? null : new AutoQuality();
        int exit = ExitOk;
        long previous = Stopwatch.GetTimestamp();
        // Asked to stop by the system (a logout, `kill`, Ctrl+C): the frame under way finishes, then the game closes
        // as it does when its window is closed, so the log, the analytics and the stored settings are all written.
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToStop);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToStop);
        for (int frame = 1; !WindowShouldClose() && !runtime.QuitRequested && !stopAsked; frame++)
        {
            long now = Stopwatch.GetTimestamp();
            double elapsed = Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            double delta = !options.Offline ? Math.Min(elapsed, 0.25) : FixedFrameSeconds;
            if (frame == 1) delta = FixedFrameSeconds;
            previous = now;
            times?.BeginFrame();
            frameRate = FollowFrameRateWish(runtime.Platform.TargetFrameRate, frameRate);
            // Only a real-time session follows the machine: off-line runs draw the same pictures on any machine (unless
            // a benchmark asks, and then the step watches the real time between frames at the rate the game wishes).
            if (quality is not null && frame > 1)
            {
                int rate = WishedFrameRate(runtime.Platform.TargetFrameRate);
                int stepBefore = quality.Step;
                quality.Observe(elapsed, rate);
                if (quality.Step != stepBefore)
                {
                    renderer.DistanceFactor = quality.DistanceFactor;
                    Log.Info($"Plants are drawn to {quality.DistanceFactor:P0} of their distance and the world at {quality.ScaleFactor:P0} of the window's size to hold {rate} frames a second.");
                }
            }

            input.Sample(runtime.Input);
            script?.BeforeFrame(runtime);
            HandleWindowKeys(input);
            UpdateScreenSize();
            // Read every frame, so a change on the settings screen shows in the next picture.
            // The automatic step may draw the world smaller still, never larger than the player asked.
            float askedScale = options.RenderScale ?? StoredSettings.GetFloat(RenderScale.SettingKey, RenderScale.Full);
            renderer.Scale = quality is null ? askedScale : Math.Min(askedScale, quality.ScaleFactor);
            runtime.RunFrame(delta);
            times?.MarkSubmitted();
            runtime.Input.ClearFrameMotion();
            DesktopAudio.Update();
            bool last = options.Frames is { } n && frame >= n;
            if (last && options.ScreenshotPath is { } shot && !SaveScreenshot(shot)) exit = ExitFailed;
            script?.AfterFrame();
            // A frame's time is the span from one frame's start to the next, the rate a player sees: it holds the game's
            // update and its draws, and the rest of the previous picture's drawing that the update did not cover.
            times?.EndFrame(renderer.LastFrame.AllocatedBytes);
            if (last || script is { Stopped: true }) break;
        }
        if (frameOpen)
        {
            EndDrawing();
            frameOpen = false;
        }
        if (stopAsked) Log.Info("The system asked the game to stop; it closes.");
        if (script?.Failure is { } failure)
        {
            Console.Error.WriteLine($"Stillhunt's input script stopped: {failure}");
            exit = ExitFailed;
        }
        if (times is not null) ReportFrameTimes(times, renderer);
        return exit;
    }

    private static string DataCacheFolder(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>
    /// The engine's drawing step. The software renderer rasterises a frame on its own threads once the frame's draws are
    /// handed over, so the previous picture is shown here, after the game's update, not at the end of its own frame: the
    /// update of this frame runs while the last one is still being drawn. Showing it waits for that drawing, paces the
    /// frame rate and reads the input the next update sees; then this frame's draws go out and are handed over at once.
    /// A picture reaches the window one update later than it would in a strict draw-then-show order.
    /// </summary>
    private void PresentThenRender(FrameRenderer renderer)
    {
        if (frameOpen) EndDrawing();
        BeginDrawing();
        frameOpen = true;
        renderer.Render();
        Rlgl.DrawRenderBatchActive();
        GlNative.Flush();
    }

    private static int WishedFrameRate(int wished) => wished > 0 ? wished : TargetFps;

    // The game asks for a frame rate (the menu a lower one); a real-time session follows it, an off-line render never waits.
    private int FollowFrameRateWish(int wished, int applied)
    {
        int rate = WishedFrameRate(wished);
        if (options.Offline || rate == applied) return applied;
        SetTargetFPS(rate);
        return rate;
    }

    private void AskToStop(PosixSignalContext context)
    {
        context.Cancel = true;
        stopAsked = true;
    }

    private InputScriptRunner? LoadScript() => inputScript is null ? null : new InputScriptRunner(inputScript, SaveScreenshot);

    private void ReportFrameTimes(FrameTimeRecorder times, FrameRenderer renderer)
    {
        FrameStats s = renderer.LastFrame;
        string world = renderer.WorldWidth == GetScreenWidth() && renderer.WorldHeight == GetScreenHeight() ? "" : $" (world {renderer.WorldWidth}x{renderer.WorldHeight})";
        string what = $"{GetScreenWidth()}x{GetScreenHeight()}{world}, {s.DrawCalls} draw calls, {s.Triangles} triangles, {s.Instances} instances";
        string summary = times.Summary(what);
        Console.WriteLine(summary);
        try
        {
            times.Write(options.FrameTimesPath!, summary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Stillhunt could not write the frame times to '{options.FrameTimesPath}': {e.Message}");
        }
    }

    private static void UpdateScreenSize()
    {
        Screen.Width = GetScreenWidth();
        Screen.Height = GetScreenHeight();
        Screen.FullScreen = IsWindowFullscreen();
    }
}
