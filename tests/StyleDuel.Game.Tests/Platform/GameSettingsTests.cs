/*
 * Checks how GameSettings turns a JSON file into settings, and how it falls back when the file or
 * a value in it cannot be used. Load takes a path, while Parse takes the text and a name that its
 * log lines must mention. Nearly every test collects the log in a list and checks it beside the
 * settings, because a fallback has to be reported once and a normal read not at all. Fallbacks are
 * as narrow as possible: a broken file gives the shared Defaults, a broken value only its own
 * default.
 */
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class GameSettingsTests
{
    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        using var folder = new TempFolder();
        var log = new List<string>();

        var settings = GameSettings.Load(folder.PathOf(GameSettings.FileName), log.Add);

        // Same asks for the Defaults instance itself, not for an equal copy.
        Assert.Same(GameSettings.Defaults, settings);
        Assert.Empty(log);
        Assert.Equal("http://127.0.0.1:5080", settings.AdServerUrl);
        Assert.Equal(3, settings.CrossPromotions.Count);
        // The first number is the fill rate and the second the load delay in seconds.
        Assert.Equal(new HouseAdvertNetwork(0.5, 0.8), settings.HouseAdverts[3]);
    }

    [Fact]
    public void Every_value_is_read_from_the_file_and_unknown_names_are_ignored()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf(GameSettings.FileName);
        // The text also carries a comment, a trailing comma and "BundleId" with a capital B. All
        // must be accepted, since the log has to stay empty.
        File.WriteAllText(path, """
            {
              // a deployment of our own
              "adServerUrl": "https://ads.example.org:8443",
              "BundleId": "org.example.duel",
              "platform": "Google",
              "packageId": "org.example.duel.app",
              "moreGamesUrl": "https://example.org/dev",
              "rateUsUrl": "https://example.org/details?id=",
              "crossPromotions": [
                { "name": "One", "url": "https://example.org/1" },
                { "name": "Two", "url": "https://example.org/2" },
                { "name": "Three", "url": "https://example.org/3" }
              ],
              "houseAdverts": {
                "1": { "fillRate": 1, "loadDelaySeconds": 0 },
                "5": { "fillRate": 0.1, "loadDelaySeconds": 2.5 }
              },
              "somethingNewer": { "nested": [1, 2] },
            }
            """);
        var log = new List<string>();

        var settings = GameSettings.Load(path, log.Add);

        Assert.Empty(log);
        Assert.Equal(
            ("https://ads.example.org:8443", "org.example.duel", "Google", "org.example.duel.app", "https://example.org/dev", "https://example.org/details?id="),
            (settings.AdServerUrl, settings.BundleId, settings.Platform, settings.PackageId, settings.MoreGamesUrl, settings.RateUsUrl));
        Assert.Equal(
            [new("One", "https://example.org/1"), new("Two", "https://example.org/2"), new("Three", "https://example.org/3")],
            settings.CrossPromotions);
        Assert.Equal(new HouseAdvertNetwork(1, 0), settings.HouseAdverts[1]);
        // Network 2 is not in the file and keeps its default, though its neighbours 1 and 5 are
        // replaced: the file is merged into the defaults entry by entry.
        Assert.Equal(new HouseAdvertNetwork(0.7, 1.0), settings.HouseAdverts[2]);
        Assert.Equal(new HouseAdvertNetwork(0.1, 2.5), settings.HouseAdverts[5]);
    }

    [Fact]
    public void Values_left_out_keep_their_defaults()
    {
        var log = new List<string>();

        // Promotions are matched by position. The null at 0 counts as left out, entry 1 brings
        // only an address, and the missing entry 2 keeps its default whole.
        var settings = GameSettings.Parse("""
            { "bundleId": "org.example.duel",
              "crossPromotions": [ null, { "url": "https://example.org/2" } ],
              "houseAdverts": { "2": { "fillRate": 0.25 } } }
            """, "test", log.Add);

        Assert.Empty(log);
        Assert.Equal("org.example.duel", settings.BundleId);
        Assert.Equal(GameSettings.Defaults.AdServerUrl, settings.AdServerUrl);
        Assert.Equal(GameSettings.Defaults.CrossPromotions[0], settings.CrossPromotions[0]);
        Assert.Equal(new CrossPromotion(GameSettings.Defaults.CrossPromotions[1].Name, "https://example.org/2"), settings.CrossPromotions[1]);
        Assert.Equal(GameSettings.Defaults.CrossPromotions[2], settings.CrossPromotions[2]);
        // The fill rate comes from the file and the delay from the default, so a network is merged
        // field by field as well.
        Assert.Equal(new HouseAdvertNetwork(0.25, 1.0), settings.HouseAdverts[2]);
        Assert.Equal(GameSettings.Defaults.HouseAdverts[4], settings.HouseAdverts[4]);
    }

    /// <summary>
    /// "null", "[]" and the quoted text are valid JSON but not an object, and "{} {}" has more text
    /// after its object. They are treated like text that does not parse at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{} {}")]
    public void A_malformed_file_gives_the_defaults_and_one_log_line(string json)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf(GameSettings.FileName);
        File.WriteAllText(path, json);
        var log = new List<string>();

        var settings = GameSettings.Load(path, log.Add);

        Assert.Same(GameSettings.Defaults, settings);
        // The line has to name the path, so that whoever reads the log can find the file.
        Assert.Contains(path, Assert.Single(log));
    }

    /// <summary>
    /// The last two columns are objects because they hold texts, counts and fractions. In the "fill
    /// 3" row the rate 1.5 is refused and reads 0.5, while the delay 4 beside it is kept. A rate of
    /// 1 and a delay of 0 are still accepted in the test of a full file, so 1.5 and -1 lie outside
    /// the range; 1e999 is too large for a finite double.
    /// </summary>
    public static TheoryData<string, string, object, object> UnusableValues => new()
    {
        // json, which value, what it reads, and a value beside it that must be kept
        { """{ "adServerUrl": "ftp://example.org", "bundleId": "kept" }""", "adServerUrl", "http://127.0.0.1:5080", "kept" },
        { """{ "rateUsUrl": "javascript:alert(1)", "bundleId": "kept" }""", "rateUsUrl", "https://example.com/store/details?id=", "kept" },
        { """{ "bundleId": "  ", "platform": "kept" }""", "bundleId", "com.styleduel.game", "kept" },
        { """{ "houseAdverts": { "3": { "fillRate": 1.5, "loadDelaySeconds": 4 } } }""", "fill 3", 0.5, 4.0 },
        { """{ "houseAdverts": { "3": { "fillRate": 0.2, "loadDelaySeconds": -1 } } }""", "delay 3", 0.8, 0.2 },
        { """{ "houseAdverts": { "3": { "fillRate": 0.2, "loadDelaySeconds": 1e999 } } }""", "delay 3", 0.8, 0.2 },
        { """{ "houseAdverts": { "9": { "fillRate": 0.1 }, "3": { "fillRate": 0.2 } } }""", "kinds", "1,2,3,4,5", 0.2 },
        { """{ "crossPromotions": [ {}, {}, {}, { "name": "Four", "url": "https://example.org/4" } ], "bundleId": "kept" }""", "promotions", 3, "kept" },
        { """{ "crossPromotions": [ { "name": "One", "url": "file:///etc/passwd" } ] }""", "promotion 1", "https://example.com/store/details?id=com.styleduel.tilebloom", "One" },
    };

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void An_unusable_value_keeps_its_default_with_one_log_line(string json, string which, object reads, object kept)
    {
        var log = new List<string>();

        // The switch below picks two values for each row: the one that had to fall back and the
        // one beside it that had to survive. For "kinds" the keys are sorted before joining, so
        // the result does not hang on dictionary order, and the unknown network 9 must not appear
        // among them.
        var settings = GameSettings.Parse(json, "test settings", log.Add);

        (object Value, object Beside) actual = which switch
        {
            "adServerUrl" => (settings.AdServerUrl, settings.BundleId),
            "rateUsUrl" => (settings.RateUsUrl, settings.BundleId),
            "bundleId" => (settings.BundleId, settings.Platform),
            "fill 3" => (settings.HouseAdverts[3].FillRate, settings.HouseAdverts[3].LoadDelaySeconds),
            "delay 3" => (settings.HouseAdverts[3].LoadDelaySeconds, settings.HouseAdverts[3].FillRate),
            "kinds" => (string.Join(",", settings.HouseAdverts.Keys.Order()), settings.HouseAdverts[3].FillRate),
            "promotions" => (settings.CrossPromotions.Count, settings.BundleId),
            "promotion 1" => (settings.CrossPromotions[0].Url, settings.CrossPromotions[0].Name),
            _ => throw new ArgumentOutOfRangeException(nameof(which)),
        };
        Assert.Equal(reads, actual.Value);
        Assert.Equal(kept, actual.Beside);
        Assert.Contains("test settings", Assert.Single(log));
    }

    /// <summary>
    /// A null counts as left out rather than as a wrong type, so "platform" is not among the keys
    /// of the second row. Keys are logged in the spelling the game uses: "BUNDLEID" in the file is
    /// reported as "bundleId".
    /// </summary>
    public static TheoryData<string, string[], string> WrongTypes => new()
    {
        // json, the keys that fall back (each named in its own log line), a value beside them that is kept
        { """{ "bundleId": 5, "adServerUrl": "http://127.0.0.1:9" }""", ["bundleId"], "http://127.0.0.1:9" },
        { """{ "adServerUrl": 5080, "bundleId": true, "platform": null, "packageId": "kept" }""", ["adServerUrl", "bundleId"], "kept" },
        { """{ "BUNDLEID": ["a"], "moreGamesUrl": {}, "packageId": "kept" }""", ["bundleId", "moreGamesUrl"], "kept" },
        { """{ "crossPromotions": { "name": "x" }, "packageId": "kept" }""", ["crossPromotions"], "kept" },
        { """{ "crossPromotions": [ 7, { "name": 2, "url": "https://example.org/2" } ], "packageId": "kept" }""", ["crossPromotions[0]", "crossPromotions[1].name"], "kept" },
        { """{ "houseAdverts": [0.9, 0.5], "packageId": "kept" }""", ["houseAdverts"], "kept" },
        { """{ "houseAdverts": { "2": { "fillRate": "high", "loadDelaySeconds": 3 }, "4": "fast" }, "packageId": "kept" }""", ["houseAdverts.2.fillRate", "houseAdverts.4"], "kept" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_value_of_the_wrong_type_falls_back_alone_with_one_log_line(string json, string[] keys, string kept)
    {
        var log = new List<string>();

        var settings = GameSettings.Parse(json, "test settings", log.Add);

        // The count comes first, so that a line for something not listed, such as the null
        // platform, fails the test too.
        Assert.Equal(keys.Length, log.Count);
        // The ": " before and " is " after pin the whole key, so a line about "crossPromotions[0]"
        // cannot pass for one about "crossPromotions".
        foreach (var key in keys)
            Assert.Single(log, line => line.Contains("test settings") && line.Contains(": " + key + " is "));
        // The kept value is the server address in the first row and the package id in the others,
        // so either place will do.
        Assert.Contains(kept, new[] { settings.AdServerUrl, settings.PackageId });
        var defaults = GameSettings.Defaults;
        // These checks fit every row, because no row gives a usable value for any of them. The
        // server address is left out, as the first row sets it.
        Assert.Equal(defaults.BundleId, settings.BundleId);
        Assert.Equal(defaults.MoreGamesUrl, settings.MoreGamesUrl);
        Assert.Equal(defaults.CrossPromotions[0], settings.CrossPromotions[0]);
        Assert.Equal(defaults.CrossPromotions[1].Name, settings.CrossPromotions[1].Name);
        Assert.Equal(defaults.HouseAdverts[2].FillRate, settings.HouseAdverts[2].FillRate);
        Assert.Equal(defaults.HouseAdverts[4], settings.HouseAdverts[4]);
        // Only one row has this address. Its name is a number and falls back, but the address in
        // the same entry must be kept.
        if (json.Contains("https://example.org/2"))
            Assert.Equal("https://example.org/2", settings.CrossPromotions[1].Url);
        // Likewise the delay of 3 must survive beside the unusable fill rate "high".
        if (json.Contains("\"loadDelaySeconds\": 3"))
            Assert.Equal(3.0, settings.HouseAdverts[2].LoadDelaySeconds);
    }

    [Fact]
    public void A_settings_path_that_is_a_folder_gives_the_defaults_and_says_so_in_one_line()
    {
        using var folder = new TempFolder();
        // A folder takes the place of the file, so the path exists but cannot be read as text.
        Directory.CreateDirectory(folder.PathOf(GameSettings.FileName));
        var log = new List<string>();

        Assert.Same(GameSettings.Defaults, GameSettings.Load(folder.PathOf(GameSettings.FileName), log.Add));
        Assert.Equal($"The settings file {folder.PathOf(GameSettings.FileName)} is a folder, not a file; the default settings are used.", Assert.Single(log));
    }

    /// <summary>
    /// The name is matched without regard to case or outer spaces, so " SANDBOX " works. An unknown
    /// name or a value that is not text gives None and one log line; leaving the setting out gives
    /// None silently.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundleId": "kept" }""", PurchaseProvider.None, 0)]
    [InlineData("""{ "purchases": "sandbox", "bundleId": "kept" }""", PurchaseProvider.Sandbox, 0)]
    [InlineData("""{ "Purchases": " SANDBOX ", "bundleId": "kept" }""", PurchaseProvider.Sandbox, 0)]
    [InlineData("""{ "purchases": "none", "bundleId": "kept" }""", PurchaseProvider.None, 0)]
    [InlineData("""{ "purchases": "paypal", "bundleId": "kept" }""", PurchaseProvider.None, 1)]
    [InlineData("""{ "purchases": true, "bundleId": "kept" }""", PurchaseProvider.None, 1)]
    public void The_store_behind_the_packs_is_none_unless_the_file_names_the_sandbox(string json, PurchaseProvider reads, int logLines)
    {
        var log = new List<string>();

        var settings = GameSettings.Parse(json, "test settings", log.Add);

        Assert.Equal(reads, settings.Purchases);
        Assert.Equal("kept", settings.BundleId);
        Assert.Equal(logLines, log.Count);
        // Assert.All passes on an empty log, so the count above is what proves that a line was
        // written.
        Assert.All(log, line => Assert.Contains("purchases", line));
    }
}
