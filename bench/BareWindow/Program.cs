using Raylib_cs;

// The floor for the game's start: a raylib window of the game's size that presents one cleared frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(600, 1000, "Arrowswap bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(246, 241, 231, 255));
Raylib.EndDrawing();
Console.WriteLine("Frame presented.");
Raylib.CloseWindow();
