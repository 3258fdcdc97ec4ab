using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor of what a window costs on this machine: the game's window flags and size, one font
// loaded, and a frame of text drawn every frame until the frames asked for have run.
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var log = Environment.GetEnvironmentVariable("VELMORA_FRAME_LOG") is { Length: > 0 } path ? new StreamWriter(path) : null;

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 640, "Bare window");
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetTargetFPS(60);
var font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 32, null, 0);
var clock = new Stopwatch();
for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(20, 60, 40, 255));
    Raylib.DrawTextEx(font, $"Bare window, frame {frame}", new System.Numerics.Vector2(40, 40), 32, 1, Color.White);
    var work = clock.Elapsed.TotalMilliseconds;
    Raylib.EndDrawing();
    if (log is not null)
    {
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {work:F3} {Environment.CpuUsage.TotalTime.TotalSeconds:F4} 1"));
    }
}

log?.Dispose();
Raylib.UnloadFont(font);
Raylib.CloseWindow();
