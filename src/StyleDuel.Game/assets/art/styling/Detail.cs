namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Waist and hem details a cut can carry.</summary>
[Flags]
internal enum Detail
{
    None = 0, Sash = 1, Belt = 2, Tulle = 4, Bow = 8, Buttons = 16, Collar = 32, Peplum = 64, Wrap = 128,
    LaceHem = 256, Ruffle = 512, Train = 1024, Slit = 2048, Pockets = 4096, Straps = 8192, Jewels = 16384, Zip = 32768,
}
