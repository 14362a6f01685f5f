// The floor for frame-time comparisons: N unlit boxes of building size over a ground plane, drawn by
// the window library in immediate mode, nothing else. Prints "cubes=N p50=X ms p99=Y ms"; the first
// 60 frames are left out as warm-up.
// Usage: Floor [CUBES [FRAMES [WIDTH HEIGHT]]]   (defaults 400 600 1280 720)
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

const int WarmUp = 60;
// Each call gives an argument's position, its default and its least value. The frame count must be
// at least 61, so that one measured frame is left once the 60 warm-up frames are dropped.
int n = Arg(0, 400, 1), frames = Arg(1, 600, WarmUp + 1), width = Arg(2, 1280, 64), height = Arg(3, 720, 64);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "floor");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("floor: no window could be opened");
    return 1;
}
var camera = new Camera3D(new Vector3(0, 8, -14), new Vector3(0, 2, 20), Vector3.UnitY, 60, CameraProjection.Perspective);
// The fixed seed gives the same heights and colours on every run, so runs with equal arguments
// draw the same scene.
var random = new Random(1);
var position = new Vector3[n];
var size = new Vector3[n];
var color = new Color[n];
// Rounding up makes the square grid hold all n boxes: 400 gives 20 a side, 401 gives 21 with the
// last rows partly or wholly empty.
int side = (int)Math.Ceiling(Math.Sqrt(n));
for (int i = 0; i < n; i++)
{
    int x = i % side, z = i / side;
    float h = 6 + random.Next(30);
    // DrawCubeV takes the box's centre, so half the height as Y stands it on the plane. With side
    // 20, x runs from -240 to 216 in steps of 24, which leaves 8 units between boxes 16 wide.
    position[i] = new Vector3((x - side / 2) * 24, h / 2, (z - side / 2) * 24);
    size[i] = new Vector3(16, h, 16);
    color[i] = new Color((byte)random.Next(90, 200), (byte)random.Next(90, 200), (byte)random.Next(90, 200), (byte)255);
}
var times = new double[frames];
var watch = new Stopwatch();
for (int f = 0; f < frames; f++)
{
    watch.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.BeginMode3D(camera);
    Raylib.DrawPlane(Vector3.Zero, new Vector2(1000, 1000), Color.DarkGray);
    for (int i = 0; i < n; i++) Raylib.DrawCubeV(position[i], size[i], color[i]);
    Raylib.EndMode3D();
    Raylib.DrawFPS(10, 10);
    Raylib.EndDrawing();
    times[f] = watch.Elapsed.TotalMilliseconds;
}
// Only the part after the warm-up is sorted, so both indexes start at WarmUp. With 600 frames, 540
// are measured: p50 reads index 330 and p99 index 594.
Array.Sort(times, WarmUp, frames - WarmUp);
double p50 = times[WarmUp + (frames - WarmUp) / 2], p99 = times[WarmUp + (int)((frames - WarmUp) * 0.99)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cubes={n} p50={p50:F2} ms p99={p99:F2} ms"));
Raylib.CloseWindow();
return 0;

int Arg(int index, int fallback, int least)
{
    if (args.Length <= index) return fallback;
    // NumberStyles.None admits digits only, so a sign, a space or a separator is refused like a
    // value that is too small.
    if (int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= least) return value;
    Console.Error.WriteLine($"floor: argument {index + 1} must be a whole number of at least {least}, got '{args[index]}'");
    Environment.Exit(2);
    // Exit doesn't return; this line only satisfies the compiler.
    return fallback;
}
