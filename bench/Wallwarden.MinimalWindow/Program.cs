using Raylib_cs;

// The floor of a start-up: a Raylib-cs program that opens the game's window, draws one frame and
// exits. The game's own start-up is measured against it, whole process against whole process.
// With `--loop FPS` it draws empty frames at that cap until its window is closed: the floor of an
// idle window, which the game's standing-still screens are measured against.
const int Width = 1280, Height = 720;
int loopCap = args.Length == 2 && args[0] == "--loop" && int.TryParse(args[1], out var cap) ? cap : -1;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "minimal window");
if (loopCap >= 0) Raylib.SetTargetFPS(loopCap);
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
} while (loopCap >= 0 && !Raylib.WindowShouldClose());
Raylib.CloseWindow();
