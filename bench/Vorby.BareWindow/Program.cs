using Raylib_cs;
using static Raylib_cs.Raylib;

// The smallest Raylib-cs program that keeps a window up: the yardstick the window bench holds the game's memory to.
// Usage: Vorby.BareWindow WIDTH HEIGHT SECONDS (it clears the window at 60 fps and ends after that long).
var width = args.Length > 0 ? int.Parse(args[0]) : 540;
var height = args.Length > 1 ? int.Parse(args[1]) : 960;
var seconds = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10;
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(width, height, "Vorby bare window");
SetTargetFPS(60);
while (!WindowShouldClose() && GetTime() < seconds)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    EndDrawing();
}
CloseWindow();
