using StyleDuel.Game.Assets;
using StyleDuel.Raylib;

namespace StyleDuel.Bench;

internal static class BenchWindow
{
    /// <summary>
    /// The window the drawn benchmarks measure in: 540 x 960, no vsync, no frame cap, no sound. Null, after one line
    /// naming the benchmark, when no window can be opened.
    /// </summary>
    public static RaylibBackend? Open(string what)
    {
        var backend = new RaylibBackend(new BackendOptions
        {
            Width = 540, Height = 960, VSync = false, TargetFps = 0, Audio = false,
            RegularFont = GameFonts.LoadRegular(Console.Error.WriteLine),
            BoldFont = GameFonts.LoadBold(Console.Error.WriteLine),
            Log = Console.Error.WriteLine,
        });
        try
        {
            backend.Open();
            return backend;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{what}: {e.Message}");
            return null;
        }
    }
}
