using Raylib_cs;
using Stillhunt.RawBaseline;
using static Raylib_cs.Raylib;

// The raw-raylib baseline: replays a draw capture of the game (--capture-draws) with plain raylib calls and the
// plainest shaders that give the same look, in a window of the captured size, and writes its frame times in the
// game's format. What it costs is what the game's geometry costs; the game's own frame should cost no more.
//
//   Stillhunt.RawBaseline CAPTURE --frame-times FILE [--font TTF] [--screenshot-frame N FILE] [--without PART]...
//
// --without leaves one part of every frame out (sky, lit, unlit, foliage, water, transparent, additive, particles,
// interface), so that what each part costs can be read off the difference.
if (args.Length < 1 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: Stillhunt.RawBaseline CAPTURE --frame-times FILE [--font TTF] [--screenshot-frame N FILE] [--without PART]...");
    return 64;
}
string capturePath = args[0];
string? timesPath = null;
string fontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
int shotFrame = -1;
string? shotPath = null;
var without = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
for (int i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frame-times" when i + 1 < args.Length:
            timesPath = args[++i];
            break;
        case "--font" when i + 1 < args.Length:
            fontPath = args[++i];
            break;
        case "--screenshot-frame" when i + 2 < args.Length:
            shotFrame = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            shotPath = args[++i];
            break;
        case "--without" when i + 1 < args.Length && Replayer.Parts.Contains(args[i + 1], StringComparer.OrdinalIgnoreCase):
            without.Add(args[++i]);
            break;
        default:
            Console.Error.WriteLine($"Stillhunt.RawBaseline: '{args[i]}' is not an option it knows (parts for --without: {string.Join(", ", Replayer.Parts)}).");
            return 64;
    }
}

CaptureFile capture;
try
{
    capture = CaptureFile.Load(capturePath);
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Stillhunt.RawBaseline cannot read the capture: {e.Message}");
    return 1;
}
if (capture.Frames.Count == 0)
{
    Console.Error.WriteLine($"Stillhunt.RawBaseline: {capturePath} holds no finished frame.");
    return 1;
}

CapturedFrame first = capture.Frames[0];
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(first.Width, first.Height, "Stillhunt raw baseline");
if (!IsWindowReady())
{
    Console.Error.WriteLine("Stillhunt.RawBaseline could not open its window.");
    return 1;
}
SetTargetFPS(0);
int exit = 0;
using (var replayer = new Replayer(capture, fontPath, without))
{
    if (!replayer.IsValid)
    {
        Console.Error.WriteLine("Stillhunt.RawBaseline: a shader did not compile.");
        exit = 1;
    }
    var times = new FrameTimes();
    for (int i = 0; i < capture.Frames.Count && exit == 0 && !WindowShouldClose(); i++)
    {
        times.BeginFrame();
        BeginDrawing();
        replayer.Draw(capture.Frames[i]);
        Rlgl.DrawRenderBatchActive();
        times.MarkSubmitted();
        Gl.Finish();
        times.EndFrame();
        if (i == shotFrame && shotPath is not null)
        {
            Image image = LoadImageFromScreen();
            ExportImage(image, shotPath);
            UnloadImage(image);
        }
        EndDrawing();
    }
    string summary = times.Summary($"{first.Width}x{first.Height}, raw-raylib replay of {capture.Frames.Count} frames", Math.Min(60, capture.Frames.Count / 4));
    Console.WriteLine(summary);
    if (timesPath is not null) times.Write(timesPath, summary);
}
CloseWindow();
return exit;
