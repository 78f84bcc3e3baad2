using StyleDuel.Engine.Timing;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Core;

/// <summary>Random choices that never repeat the previous one of their kind.</summary>
public static class LastPick
{
    /// <summary>
    /// Draws from [min, max) until the result differs from the value stored under the key, then stores it.
    /// A range holding only the stored value cannot differ; it is returned as is rather than looping.
    /// </summary>
    public static int Draw(IKeyValueStore store, GameRandom random, string key, int min, int max)
    {
        int last = store.GetInt(key);
        int n = random.Range(min, max);
        if (max - min > 1 || n != last)
            while (n == last) n = random.Range(min, max);
        store.SetInt(key, n);
        return n;
    }
}

/// <summary>The player's name where space is short: the battle stage and the VS screen.</summary>
public static class ShortName
{
    /// <summary>The markers that end a shortened name on the battle stage and on the VS screen.</summary>
    public const string Stage = "...", Vs = "..";

    /// <summary>
    /// A name of exactly 9 or 10 characters shows its first 8 followed by the marker; any other length
    /// shows whole (the name field takes at most 10). Characters are counted as the reader sees them.
    /// </summary>
    public static string Of(string? name, string marker)
    {
        name ??= "";
        var info = new System.Globalization.StringInfo(name);
        int length = info.LengthInTextElements;
        return length is 9 or 10 ? info.SubstringByTextElements(0, 8) + marker : name;
    }
}

/// <summary>Numbers shown on labels, read back where the game computes from them.</summary>
public static class NumberText
{
    /// <summary>The integer a label shows; text that does not parse counts as 0.</summary>
    public static int Parse(string? text) =>
        int.TryParse(text?.Trim(), System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The integer the text label on <paramref name="label"/> shows (0 when there is none or it does not parse).</summary>
    public static int Shown(StyleDuel.Engine.Nodes.Node? label) => Parse(label?.GetComponent<StyleDuel.Engine.UI.Text>()?.Value);

    public static string Show(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Winnings: "+" followed by the number.</summary>
    public static string Winnings(int value) => "+" + Show(value);
}

/// <summary>The first-run values of the settings, written by the splash scene.</summary>
public static class Settings
{
    public const string On = "on", Off = "off";

    /// <summary>
    /// Writes the seven first-run settings, in this order, only when "StartVal" reads 0. They go in
    /// as one batch: a first start cut short must not leave "StartVal" set without the rest.
    /// </summary>
    public static bool InitialiseOnFirstRun(IKeyValueStore store)
    {
        if (store.GetInt(ProfileKeys.StartVal) != 0) return false;
        store.SetMany([
            new(ProfileKeys.StartVal, 1),
            new(ProfileKeys.SoundPhase, 1),
            new(ProfileKeys.VibrationPhase, 1),
            new(ProfileKeys.MusicPhase, 1),
            new(ProfileKeys.MusicState, On),
            new(ProfileKeys.SoundState, On),
            new(ProfileKeys.VibrationState, On),
        ]);
        return true;
    }
}
