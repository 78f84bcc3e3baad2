using System.Numerics;
using SkiaSharp;
using StyleDuel.Game.Assets.Art.Lookbook;
using StyleDuel.Game.Lookbook;

namespace StyleDuel.Game.Tests.Lookbook;

/// <summary>Small cards for the storage and gallery tests, and a temporary profile folder.</summary>
internal static class LookbookKit
{
    /// <summary>A record of a match at a given time, with one layer per doll so its blob has something to hold.</summary>
    public static LookRecord Record(DateTime at, string theme = "Prom", int mine = 50, int theirs = 40) => new(
        at, theme, "BGs/Prom/BG_Prom_1", "Tester", "Zara", "AvatarFold/Avatar_2", "AvatarFold/Avatar_5", mine, theirs,
        mine > theirs ? LookVerdict.Win : mine < theirs ? LookVerdict.Loss : LookVerdict.Draw,
        Doll("Dress/Dress_3"), Doll("Hair/Hair_7"));

    private static DollLook Doll(string path) => DollLook.Empty with
    {
        Layers = [new LookLayer(path, -1, Matrix3x2.Identity, new Vector2(-5, -10), new Vector2(5, 10), 0xFFFFFFFF, false, false)],
    };

    /// <summary>A real PNG of one colour (the thumbnails and pictures the tests keep).</summary>
    public static byte[] Png(int w, int h, SKColor colour)
    {
        using var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        b.Erase(colour);
        return LookCardArt.Png(b);
    }

    /// <summary>
    /// Steps the game until the condition holds or the wall-clock time passes: what a worker does (reading a
    /// picture, saving it) takes real time, which a headless frame does not.
    /// </summary>
    public static bool UntilWall(StyleDuel.Engine.Hosting.HeadlessHost host, Func<bool> condition, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    public static string TempProfile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "styleduel-lookbook-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, "profile.db");
    }
}
