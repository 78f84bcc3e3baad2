/*
 * Pins down which settings file GameSettings reads. One theory checks the path rule of DefaultPath
 * alone; the other tests put real files in a TempFolder and let Locate choose a path and, where
 * needed, a note. The precedence theory then passes that path to Load, and because each file
 * carries its own bundleId, the loaded id tells which one was read.
 */
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class SettingsLocationTests
{
    [Theory]
    [InlineData("/x/config", "/home/ann", "/x/config/styleduel/settings.json")]
    [InlineData(null, "/home/ann", "/home/ann/.config/styleduel/settings.json")]
    [InlineData("", "/home/ann", "/home/ann/.config/styleduel/settings.json")]
    // a relative XDG_CONFIG_HOME is invalid and ignored
    [InlineData("rel/config", "/home/ann", "/home/ann/.config/styleduel/settings.json")]
    public void The_config_folder_follows_the_XDG_rules(string? xdgConfigHome, string home, string expected)
    {
        // The expected paths use forward slashes and XDG folders, so on Windows the rows return
        // before asserting anything.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, GameSettings.DefaultPath(xdgConfigHome, home));
    }

    public static TheoryData<bool, bool, bool, string, string?> Cases => new()
    {
        // command line, config folder file, file beside the profile -> file read, what the one line says
        { true, true, true, "cli", null },
        { true, false, false, "cli", null },
        { false, true, false, "config", null },
        { false, true, true, "config", "is not read" },
        { false, false, true, "beside", "their place is now" },
        { false, false, false, "config", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_then_the_config_folder_then_a_file_beside_the_profile(
        bool commandLine, bool inConfig, bool beside, string expected, string? note)
    {
        using var folder = new TempFolder();
        string cli = folder.PathOf("cli.json"), config = folder.PathOf("config/styleduel/settings.json");
        string profile = folder.PathOf("data/styleduel/profile.db"), besidePath = folder.PathOf("data/styleduel/settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(config)!);
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        // The command line file exists in every row, so rows without the argument also show that
        // its mere presence does not select it.
        File.WriteAllText(cli, """{ "bundleId": "cli" }""");
        if (inConfig) File.WriteAllText(config, """{ "bundleId": "config" }""");
        if (beside) File.WriteAllText(besidePath, """{ "bundleId": "beside" }""");

        var (path, said) = GameSettings.Locate(commandLine ? cli : null, config, profile);
        var log = new List<string>();
        var settings = GameSettings.Load(path, log.Add);

        Assert.Equal(expected switch { "cli" => cli, "config" => config, _ => besidePath }, path);
        // With no file at all Locate still answers the config path, and Load then gives the
        // default bundleId without logging.
        Assert.Equal(File.Exists(path) ? expected : GameSettings.Defaults.BundleId, settings.BundleId);
        if (note == null) Assert.Null(said);
        else Assert.Contains(note, said);
        Assert.Empty(log);
        // the older file is read where it is, never moved or rewritten
        if (beside) Assert.Equal("""{ "bundleId": "beside" }""", File.ReadAllText(besidePath));
        // Looking up and loading must not create the config file either.
        Assert.Equal(inConfig, File.Exists(config));
    }

    [Fact]
    public void A_profile_kept_in_the_config_folder_reads_its_settings_without_a_note()
    {
        using var folder = new TempFolder();
        string config = folder.PathOf("settings.json");
        File.WriteAllText(config, """{ "bundleId": "same" }""");

        // The profile lies in the same folder, so the file beside it is the config file itself.
        // Treating them as two files would bring up the "is not read" note for a file that is
        // read.
        var (path, note) = GameSettings.Locate(null, config, folder.PathOf("profile.db"));

        Assert.Equal(config, path);
        Assert.Null(note);
    }
}
