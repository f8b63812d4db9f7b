using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// Opens a window of the game's size, draws one frame with one textured quad over it, and closes:
// the same first frame the game reaches, with nothing of the game behind it. It prints when that frame
// was shown, counted from the process start as the game counts it (ORBWICK_TIMINGS=1).
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "bare window");
var image = Raylib.GenImageColor(64, 64, Color.SkyBlue);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 64, 64), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0, Color.White);
Raylib.EndDrawing();
double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.Error.WriteLine($"first frame shown at {ms:F0} ms since process start");
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
