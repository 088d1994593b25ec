using Raylib_cs;

// The same window the game opens (size, flags, quiet log), one cleared frame, then closed.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(540, 960, "bare raylib window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare window: could not open a window (is there a display?)");
    return 1;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
