using Raylib_cs;

// The floor of a start-up: a Raylib-cs program that opens the game's window, draws one frame and
// exits. The game's own start-up is measured against it, whole process against whole process.
const int Width = 1280, Height = 720;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(Width, Height, "minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
