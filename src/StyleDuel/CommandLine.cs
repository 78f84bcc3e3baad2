/*
 * Turns the argument list into an Options value, or into one sentence saying what is wrong. Parse
 * walks the arguments once from left to right, splits off a value written after an equals sign,
 * and lets small typed helpers check each value. The helpers report a bad value by throwing
 * UsageException, which Parse catches and returns as the error, so callers get a result and no
 * such exception. The first problem ends the parsing and drops the options read so far. When an
 * option is repeated, its last value wins.
 */
using System.Globalization;

namespace StyleDuel;

/// <summary>Parses the command line; every problem comes back as one clear sentence.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Kept in step with the switch in Parse by hand: a new option needs an entry in both, and a
    /// changed default must be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: StyleDuel [options]

          --profile PATH        profile database (default $XDG_DATA_HOME/styleduel/profile.db,
                                or ~/.local/share/styleduel/profile.db)
          --config PATH         settings file (default $XDG_CONFIG_HOME/styleduel/settings.json,
                                or ~/.config/styleduel/settings.json)
          --window WxH          window size in pixels (default 540x960)
          --seed N              seed for the game's random numbers
          --headless            no window: frames of 1/60 s as fast as possible
          --autoplay N          a bot plays N matches through the real buttons, then the run ends
          --screenshots DIR     write DIR/NNN-<scene>-<what>.png of each scene once it has settled
          --exit-after SECONDS  end the run after this much game time
          --monkey EVENTS       headless storm of random taps and drags on a fresh in-memory profile,
                                checking the game's promises after every event (with --seed)
          --autoplay-tiles N    a bot goes from the hub to the tile-match game and plays N levels there,
                                then the run ends
          --frame-stats         at the end of the run, print per scene: frames, mean, p50, p99 and
                                worst frame time, the share over 16.7 ms, draw calls, texture
                                switches and overdraw (window only), and game time against wall time
          --export-lookbook DIR write every card of the profile's lookbook to DIR as a PNG, then exit
          --redraw MODE         changed (default): with a software renderer, a frame draws only what
                                changed; whole: every frame is drawn whole; check: each frame drawn in
                                part is drawn again whole and compared, and the run fails on a difference
          --demo                run the small engine demo scene instead of the game
          --help                show this text
        """;

    /// <summary>
    /// Exactly one half of the result is non-null. An empty list gives the default Options.
    /// </summary>
    public static (Options? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Requiring eq above 2 means a name must follow the dashes: --seed=5 splits into
            // --seed and 5, while --=5 stays whole and ends up as an unknown option. The split is
            // at the first equals sign, so --profile=a=b keeps a=b as its path.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Advances the loop's own i when it takes the next argument, so call it once per
            // option or a second argument is swallowed. The next argument is taken whatever it
            // looks like: that lets --seed -5 work, but --profile --demo makes --demo the path.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value.");
                return args[++i];
            }

            // Tests for null, not for empty text, so --demo= is refused as well as --demo=1.
            void NoValue()
            {
                if (inline != null) throw new UsageException($"{name} takes no value.");
            }

            try
            {
                switch (name)
                {
                    // Help only sets a flag and the loop goes on, so a bad argument after it still
                    // yields an error.
                    case "--help": case "-h": NoValue(); o = o with { Help = true }; break;
                    case "--headless": NoValue(); o = o with { Headless = true }; break;
                    case "--demo": NoValue(); o = o with { Demo = true }; break;
                    case "--frame-stats": NoValue(); o = o with { FrameStats = true }; break;
                    case "--profile": o = o with { Profile = Path(name, Value()) }; break;
                    case "--config": o = o with { Config = Path(name, Value()) }; break;
                    case "--screenshots": o = o with { Screenshots = Path(name, Value()) }; break;
                    case "--export-lookbook": o = o with { ExportLookbook = Path(name, Value()) }; break;
                    case "--window":
                        {
                            var (w, h) = WindowSize(Value());
                            o = o with { WindowWidth = w, WindowHeight = h };
                            break;
                        }
                    case "--seed": o = o with { Seed = Int(name, Value(), int.MinValue, int.MaxValue) }; break;
                    case "--autoplay": o = o with { Autoplay = Int(name, Value(), 1, 1_000_000) }; break;
                    case "--exit-after": o = o with { ExitAfter = Seconds(name, Value()) }; break;
                    case "--monkey": o = o with { Monkey = Int(name, Value(), 1, 100_000_000) }; break;
                    case "--redraw": o = o with { Redraw = Redraw(Value()) }; break;
                    case "--autoplay-tiles": o = o with { AutoplayTiles = Int(name, Value(), 1, 1_000_000) }; break;
                    default:
                        // Quotes arg rather than name, so the message shows the argument as typed,
                        // with any value attached.
                        return (null, arg.StartsWith('-') ? $"Unknown option {arg}." : $"Unexpected argument '{arg}'.");
                }
            }
            catch (UsageException e)
            {
                return (null, e.Message);
            }
        }
        return (o, null);
    }

    /// <summary>
    /// Private, so it must not leave this class: call the helpers that throw it inside the try in
    /// Parse.
    /// </summary>
    private sealed class UsageException(string message) : Exception(message);

    /// <summary>
    /// Refuses blank text only; whether the path exists is not looked at. Within this class the
    /// name Path means this method, so the System.IO class has to be written in full.
    /// </summary>
    private static string Path(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a path.") : value;

    private static int Int(string name, string value, int min, int max)
    {
        // Only digits with an optional leading sign pass, so 1,000 and 2.5 fail. A number too
        // large for an int makes TryParse return false and gets the same message. A minimum of
        // int.MinValue, as --seed passes, selects the wording without a range.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new UsageException(min == int.MinValue
                ? $"{name} needs a whole number, not '{value}'."
                : $"{name} needs a whole number from {min} to {max}, not '{value}'.");
        return n;
    }

    /// <summary>
    /// Lower-casing first makes the value case-insensitive, unlike the option names.
    /// </summary>
    private static RedrawMode Redraw(string value) => value.ToLowerInvariant() switch
    {
        "changed" => RedrawMode.Changed,
        "whole" => RedrawMode.Whole,
        "check" => RedrawMode.Check,
        _ => throw new UsageException($"--redraw needs changed, whole or check, not '{value}'."),
    };

    private static double Seconds(string name, string value)
    {
        // Accepts decimals and exponents with a point in any locale, so 1.5 and 1e3 both work. The
        // IsFinite test is needed because NaN parses and would pass the s <= 0 check.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s <= 0)
            throw new UsageException($"{name} needs a number of seconds above 0, not '{value}'.");
        return s;
    }

    private static (int w, int h) WindowSize(string value)
    {
        // Lower-casing lets 540X960 through. A missing side, as in 540x, leaves an empty part that
        // TryParse refuses, and 1x2x3 fails on the part count. NumberStyles.None allows digits
        // only, so signs and spaces fail too.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 8192 && h is >= 160 and <= 8192)
            return (w, h);
        // Reached for a bad shape and for a size out of range alike; the limits in the text repeat
        // those in the condition above and must change with them.
        throw new UsageException($"--window needs WIDTHxHEIGHT in pixels (from 90x160 to 8192x8192), for example 540x960, not '{value}'.");
    }
}
