using Raylib_cs;

// The least a program can do to show the game's window: open the same 540 × 960 window, draw one frame, say
// so on standard output in the game's own words (see the game's frame log), and close.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Tilvano");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(26, 26, 31, 255));
Raylib.DrawRectangle(120, 400, 300, 160, new Color(230, 200, 120, 255));
Raylib.EndDrawing();
Console.WriteLine("first game frame 1");
Console.Out.Flush();
Raylib.CloseWindow();
return 0;
