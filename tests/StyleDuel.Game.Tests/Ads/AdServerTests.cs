/*
 * Tests the advert server over real HTTP: fetching a table, pushing a new one, refusing bad
 * requests and starting from command-line arguments. One fixture starts a server on a temporary
 * folder holding two copies of the sample table, and the tests share that server, its log and its
 * HttpClient. The push that succeeds goes to the PushBundle copy, so tests that rely on the
 * sample's content fetch Bundle, and refusal tests compare the file's bytes before and after
 * instead of with the sample. Tests that need other options build a server of their own.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using StyleDuel.AdServer;
using StyleDuel.Game.Ads;

namespace StyleDuel.Game.Tests.Ads;

/// <summary>The real server on a free loopback port, serving copies of the sample table.</summary>
public sealed class AdServerFixture : IAsyncLifetime
{
    /// <summary>
    /// The rejected pushes hold near misses of this value: one with a different last character and
    /// one that is a prefix of it. Change those rows together with it.
    /// </summary>
    public const string Token = "operator-token-7f3a";
    public const string Bundle = "com.styleduel.game";
    /// <summary>A copy of the sample that the push tests may change.</summary>
    public const string PushBundle = "com.styleduel.pushtest";

    /// <summary>
    /// The GUID gives each fixture a folder of its own, which matters because DisposeAsync deletes
    /// it with everything inside.
    /// </summary>
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "styleduel-adserver-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before the first test of the class, so
    /// tests can use App and Url directly.
    /// </summary>
    public WebApplication App { get; private set; } = null!;
    public string Url { get; private set; } = "";
    public HttpClient Http { get; } = new();
    public ServerLogLines ServerLog { get; } = new();

    public static string SamplePath => Path.Combine(AdServerOptions.DefaultDataDirectory, "com.styleduel.game.Google.json");

    /// <summary>
    /// Tables are found by file name, bundle then platform: com.styleduel.game and Google give
    /// com.styleduel.game.Google.json.
    /// </summary>
    public string TablePath(string bundle) => Path.Combine(DataDirectory, bundle + ".Google.json");

    /// <summary>
    /// The tables are in place before the server starts. Port 0 asks the system for a free port, so
    /// the address has to be read back from App.Urls after the start; Single also fails if the
    /// server listens on more than one address.
    /// </summary>
    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(DataDirectory);
        File.Copy(SamplePath, TablePath(Bundle));
        File.Copy(SamplePath, TablePath(PushBundle));
        App = await Start(new AdServerOptions
        {
            DataDirectory = DataDirectory, Urls = "http://127.0.0.1:0", PushToken = Token,
            Logging = logging => logging.AddProvider(ServerLog),
        });
        Url = App.Urls.Single();
    }

    /// <summary>
    /// Returns a server that is already listening. The caller owns it and has to stop and dispose
    /// it before deleting its data folder.
    /// </summary>
    public static async Task<WebApplication> Start(AdServerOptions options)
    {
        var app = AdServerApp.Build(options);
        await app.StartAsync();
        return app;
    }

    /// <summary>
    /// The server is stopped and disposed before the folder goes, so no request is still reading or
    /// writing a table during the delete.
    /// </summary>
    public async Task DisposeAsync()
    {
        Http.Dispose();
        await App.StopAsync();
        await App.DisposeAsync();
        Directory.Delete(DataDirectory, recursive: true);
    }
}

public class AdServerTests(AdServerFixture server) : IClassFixture<AdServerFixture>
{
    /// <summary>
    /// Wraps the fixture's HttpClient, which other tests go on using, so a test must not dispose
    /// it.
    /// </summary>
    private AdConfigClient Client() => new(server.Http, server.Url);

    /// <summary>
    /// The harness gets no scenes, so scenes seen later in the core were put there by Apply or by
    /// the test itself. The harness is returned too because it holds the log and the scripted
    /// client.
    /// </summary>
    private static (AdFacadeCore Core, AdHarness Harness) EmptyFacade()
    {
        var harness = new AdHarness();
        return (harness.Core, harness);
    }

    /// <summary>
    /// Compares scenes through the game's own JSON writer, which covers the fields it writes
    /// without listing them. The rest of the document is left out because the sample differs from
    /// the built-in table in its ids.
    /// </summary>
    private static string ScenesJson(AdFacadeCore core)
    {
        using var document = JsonDocument.Parse(AdConfigJson.Write(core));
        return document.RootElement.GetProperty("scenes").GetRawText();
    }

    [Fact]
    public async Task The_game_fetches_the_sample_table_and_serves_adverts_from_it()
    {
        var result = await Client().FetchAsync(AdServerFixture.Bundle, "Google");

        Assert.Equal(AdConfigStatus.Loaded, result.Status);
        Assert.Empty(result.Notes);
        var (core, ads) = EmptyFacade();
        core.Apply(result);
        // The sample is the game's built-in table, plus ids.
        Assert.Equal(ScenesJson(new AdHarness(AdFacadeCore.DefaultScenes()).Core), ScenesJson(core));
        Assert.Equal("house-delta-sdk-key", core.adIds[AdNetworkKind.Delta].sdkKey);

        // The facade starts after Apply, so the ad unit ids checked below come from the fetched
        // table. Started also sets the show mechanism to Priority, replacing whatever the table
        // asked for.
        ads.Started();
        ads.Core.ShowInterstitial(2);
        ads.Core.ShowInterstitial(4);
        ads.Core.ShowBanner(0);
        Assert.Equal([AdNetworkKind.Bravo, AdNetworkKind.Echo], ads.ShownNetworks(AdFormat.Interstitial));
        Assert.Equal((AdNetworkKind.Echo, "house-echo-banner"), (ads.Client.Banners[0].Request.Network, ads.Client.Banners[0].Request.AdUnitId));
        Assert.Equal("house-bravo-interstitial", ads.Client.Shown[0].AdUnitId);
    }

    [Fact]
    public async Task A_push_with_the_token_replaces_the_table()
    {
        // Starting from the fetched table makes the push a complete document with three edits: the
        // mechanism, the sequence of scene 2 and the app id of Alpha. Each edit is checked again
        // after the second fetch.
        var (core, ads) = EmptyFacade();
        core.Apply(await Client().FetchAsync(AdServerFixture.PushBundle, "Google"));
        // SyncApp is given a platform and an operator token but no bundle, so the core itself has
        // to name the table to replace.
        core.bundleIdentifier = AdServerFixture.PushBundle;
        core.adShowMechanism = AdShowMechanism.RoundRobin;
        core.scenes[2].interstitialAdSequence = [InterstitialAdNetwork.Echo, InterstitialAdNetwork.Delta];
        core.adIds[AdNetworkKind.Alpha].appId = "pushed-alpha";

        await core.SyncApp(Client(), "Google", AdServerFixture.Token);

        Assert.Equal(AdLog.Success + " SyncApp answer (200): {\"status\":\"ok\"}", ads.Log.Last());
        // A second, empty facade is used because the first one already holds the edits in memory;
        // these values can only have come back from the server.
        var (fresh, _) = EmptyFacade();
        fresh.Apply(await Client().FetchAsync(AdServerFixture.PushBundle, "Google"));
        Assert.Equal(AdShowMechanism.RoundRobin, fresh.adShowMechanism);
        Assert.Equal([InterstitialAdNetwork.Echo, InterstitialAdNetwork.Delta], fresh.scenes[2].interstitialAdSequence);
        Assert.Equal("pushed-alpha", fresh.adIds[AdNetworkKind.Alpha].appId);
        // Renamed into place: no temporary file is left, and the other app's table is untouched.
        Assert.Equal(2, Directory.GetFiles(server.DataDirectory).Length);
        Assert.Equal(File.ReadAllText(AdServerFixture.SamplePath), File.ReadAllText(server.TablePath(AdServerFixture.Bundle)));
    }

    /// <summary>
    /// Query and data that would be accepted with the right token. A row that spoils one part can
    /// therefore be refused for that part alone.
    /// </summary>
    private const string GoodQuery = "?b_id=" + AdServerFixture.PushBundle + "&platform=Google";
    private const string GoodData = "{\"hide_ads\": 1}";

    /// <summary>
    /// Each row is a push to refuse. In "dot in platform", com.styleduel and pushtest.Google would
    /// join to com.styleduel.pushtest.Google.json, the real PushBundle table, so the 400 shows that
    /// the parts are checked before they become a file name. In "two bundles" both names have a
    /// table, so the repeated parameter is the reason for the refusal. Names that are well formed
    /// but have no table give 404 instead.
    /// </summary>
    public static TheoryData<string, string?, string, string?, HttpStatusCode> RejectedPushes => new()
    {
        // case, Authorization header, query, form "data" (null: a JSON body instead of a form), expected
        { "no token", null, GoodQuery, GoodData, HttpStatusCode.Unauthorized },
        { "wrong token", "Bearer operator-token-7f3b", GoodQuery, GoodData, HttpStatusCode.Unauthorized },
        { "token prefix", "Bearer operator-token", GoodQuery, GoodData, HttpStatusCode.Unauthorized },
        { "empty bearer", "Bearer ", GoodQuery, GoodData, HttpStatusCode.Unauthorized },
        { "other scheme", "Basic " + AdServerFixture.Token, GoodQuery, GoodData, HttpStatusCode.Unauthorized },
        { "not JSON", "Bearer " + AdServerFixture.Token, GoodQuery, "{hide_ads: 1", HttpStatusCode.BadRequest },
        { "not an object", "Bearer " + AdServerFixture.Token, GoodQuery, "[1]", HttpStatusCode.BadRequest },
        { "wrong type", "Bearer " + AdServerFixture.Token, GoodQuery, "{\"hide_ads\": \"yes\"}", HttpStatusCode.BadRequest },
        { "unknown network", "Bearer " + AdServerFixture.Token, GoodQuery, "{\"scenes\": [{\"interstitial_sequence\": [\"Foxtrot\"]}]}", HttpStatusCode.BadRequest },
        { "unknown ids network", "Bearer " + AdServerFixture.Token, GoodQuery, "{\"ids\": {\"Zulu\": {}}}", HttpStatusCode.BadRequest },
        { "scene not an object", "Bearer " + AdServerFixture.Token, GoodQuery, "{\"scenes\": [{}, 3]}", HttpStatusCode.BadRequest },
        { "duplicate keys", "Bearer " + AdServerFixture.Token, GoodQuery, "{\"hide_ads\": 1, \"hide_ads\": 2}", HttpStatusCode.BadRequest },
        { "ids differing only in case", "Bearer " + AdServerFixture.Token, GoodQuery, "{\"ids\": {\"alpha\": {\"app_id\": \"a\"}, \"ALPHA\": {\"app_id\": \"b\"}}}", HttpStatusCode.BadRequest },
        { "empty data", "Bearer " + AdServerFixture.Token, GoodQuery, "", HttpStatusCode.BadRequest },
        { "JSON body, no form", "Bearer " + AdServerFixture.Token, GoodQuery, null, HttpStatusCode.BadRequest },
        { "unknown bundle", "Bearer " + AdServerFixture.Token, "?b_id=com.nobody.game&platform=Google", GoodData, HttpStatusCode.NotFound },
        { "unknown platform", "Bearer " + AdServerFixture.Token, "?b_id=" + AdServerFixture.PushBundle + "&platform=Apple", GoodData, HttpStatusCode.NotFound },
        { "path in bundle", "Bearer " + AdServerFixture.Token, "?b_id=..%2F..%2Fetc%2Fpasswd&platform=Google", GoodData, HttpStatusCode.BadRequest },
        { "dot-dot bundle", "Bearer " + AdServerFixture.Token, "?b_id=..&platform=Google", GoodData, HttpStatusCode.BadRequest },
        { "empty segment", "Bearer " + AdServerFixture.Token, "?b_id=com..styleduel&platform=Google", GoodData, HttpStatusCode.BadRequest },
        { "dot in platform", "Bearer " + AdServerFixture.Token, "?b_id=com.styleduel&platform=pushtest.Google", GoodData, HttpStatusCode.BadRequest },
        { "no bundle", "Bearer " + AdServerFixture.Token, "?platform=Google", GoodData, HttpStatusCode.BadRequest },
        { "two bundles", "Bearer " + AdServerFixture.Token, GoodQuery + "&b_id=com.styleduel.game", GoodData, HttpStatusCode.BadRequest },
    };

    /// <summary>
    /// Runs once for each row of RejectedPushes. Besides the status, it requires a JSON body with a
    /// textual error and an unchanged table, so a push that is written first and refused afterwards
    /// would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(RejectedPushes))]
    public async Task A_push_that_is_not_allowed_or_not_valid_changes_nothing(string why, string? authorization, string query, string? data, HttpStatusCode expected)
    {
        // Read now instead of taken from the sample, because the test that pushes successfully may
        // already have replaced this table.
        var before = File.ReadAllBytes(server.TablePath(AdServerFixture.PushBundle));
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + AdServerApp.PushPath + query)
        {
            Content = data == null
                ? new StringContent(GoodData, Encoding.UTF8, "application/json")
                : new FormUrlEncodedContent([new KeyValuePair<string, string>("data", data)]),
        };
        // Adds the header without HttpClient's own validation, so that odd values such as a bare
        // "Bearer " reach the server and are judged there.
        if (authorization != null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);

        using var response = await server.Http.SendAsync(request);

        // Assert.True is used for its message, which names the failing row; Assert.Equal would
        // show just the two status codes.
        Assert.True(expected == response.StatusCode, $"{why}: {response.StatusCode}");
        using var error = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(JsonValueKind.String, error.RootElement.GetProperty("error").ValueKind);
        Assert.Equal(before, File.ReadAllBytes(server.TablePath(AdServerFixture.PushBundle)));
    }

    [Fact]
    public async Task An_oversized_push_is_refused_and_the_server_keeps_answering()
    {
        var before = File.ReadAllBytes(server.TablePath(AdServerFixture.PushBundle));
        // Well-formed JSON with 2,097,152 filler characters, so size is the one thing wrong with
        // it.
        var huge = "{\"pad\": \"" + new string('x', 2 * 1024 * 1024) + "\"}";
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + AdServerApp.PushPath + GoodQuery)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("data", huge)]),
        };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + AdServerFixture.Token);

        // Stays null when the connection breaks before an answer is read. The assertion below
        // accepts that as well as 413 or 400, since which of them the client sees depends on
        // timing.
        HttpStatusCode? status = null;
        try
        {
            using var response = await server.Http.SendAsync(request);
            status = response.StatusCode;
        }
        catch (HttpRequestException)
        {
            // Kestrel may close the connection before the client has finished sending.
        }

        Assert.True(status is null or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.BadRequest, $"status {status}");
        Assert.Equal(before, File.ReadAllBytes(server.TablePath(AdServerFixture.PushBundle)));
        var fetch = await Client().FetchAsync(AdServerFixture.Bundle, "Google");
        Assert.Equal(AdConfigStatus.Loaded, fetch.Status);
    }

    /// <summary>
    /// Declares a longer body than it sends, which HttpClient refuses to do, so the request is
    /// written by hand to a socket. With halfClose the client stops sending but can still read an
    /// answer; without it both directions are shut and nothing is read.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_push_whose_body_ends_early_is_refused_with_one_line_and_no_stack(bool halfClose)
    {
        // each case on a table of its own, so that its log line cannot be taken for the other's
        var bundle = halfClose ? AdServerFixture.PushBundle : AdServerFixture.Bundle;
        var before = File.ReadAllBytes(server.TablePath(bundle));
        // Remembers how much the shared server has logged so far, so that lines from earlier tests
        // can be skipped below.
        var seen = server.ServerLog.Lines.Count;
        var uri = new Uri(server.Url);
        // These 26 ASCII bytes decode to {"hide_ads":1 with no closing brace. Against the declared
        // length of 5000 they leave the 4974 missing bytes mentioned below.
        const string body = "data=%7B%22hide_ads%22%3A1";
        var head = $"POST {AdServerApp.PushPath}?b_id={bundle}&platform=Google HTTP/1.1\r\nHost: {uri.Authority}\r\n" +
                   $"Authorization: Bearer {AdServerFixture.Token}\r\nContent-Type: application/x-www-form-urlencoded\r\n" +
                   $"Content-Length: 5000\r\n\r\n";

        string answer;
        using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            await socket.ConnectAsync(uri.Host, uri.Port);
            await socket.SendAsync(Encoding.ASCII.GetBytes(head + body));
            await Task.Delay(200); // the server is waiting for the rest of the body
            // the body ends 4974 bytes short: the sender either stops sending or goes away
            socket.Shutdown(halfClose ? SocketShutdown.Send : SocketShutdown.Both);
            var received = new MemoryStream();
            var buffer = new byte[4096];
            // Bounds the whole read. If the server keeps the connection open without closing it,
            // the receive is cancelled after five seconds, and since that exception is not caught
            // below, the test fails instead of hanging.
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try
            {
                int read;
                // A result of 0 means that the server has closed its side and the answer is
                // complete. When halfClose is false the condition stops at once and the answer
                // stays empty.
                while (halfClose && (read = await socket.ReceiveAsync(buffer, SocketFlags.None, limit.Token)) > 0)
                    received.Write(buffer, 0, read);
            }
            catch (SocketException)
            {
                // a dropped connection is a fine answer too
            }
            answer = Encoding.ASCII.GetString(received.ToArray());
        }

        // Empty covers a dropped connection and the case that reads nothing; whatever does arrive
        // has to be a 400.
        Assert.True(answer.Length == 0 || answer.StartsWith("HTTP/1.1 400 "), answer);
        Assert.Equal(before, File.ReadAllBytes(server.TablePath(bundle)));
        // The server may log after the connection has gone: wait for the line, then a moment for any other.
        var otherCase = $"Push for {(halfClose ? AdServerFixture.Bundle : AdServerFixture.PushBundle)} ";
        // Filters the live log again at each call, so the loop below sees new lines. It drops
        // lines below Information and those starting with the other case's bundle, which may
        // arrive late when both cases run one after the other.
        List<(string Category, LogLevel Level, string Text, Exception? Error)> Lines() =>
            server.ServerLog.Lines.Skip(seen).Where(l => l.Level >= LogLevel.Information && !l.Text.StartsWith(otherCase)).ToList();
        // Polls every 50 ms for at most 5 seconds. If no line comes, the loop just ends and
        // Assert.Single reports the empty list.
        for (int waited = 0; Lines().Count == 0 && waited < 5000; waited += 50)
            await Task.Delay(50);
        // Without this pause a second line written just after the first would be missed, and
        // Assert.Single would pass too early.
        await Task.Delay(300);
        var lines = Lines();
        var line = Assert.Single(lines);
        // An exception attached to the log entry would bring its stack trace along, so the refusal
        // has to be plain text.
        Assert.Null(line.Error);
        Assert.Contains("ended before", line.Text);
        Assert.Equal(AdConfigStatus.Loaded, (await Client().FetchAsync(AdServerFixture.Bundle, "Google")).Status);
    }

    /// <summary>
    /// The document is MaxDocumentBytes + 11 bytes long: nine characters before the filler and two
    /// after it. Unlike the 2 MiB push, this request is read to its end, so a definite 413 with an
    /// explanation is required and a dropped connection fails the test.
    /// </summary>
    [Fact]
    public async Task A_document_over_the_size_limit_answers_413()
    {
        var before = File.ReadAllBytes(server.TablePath(AdServerFixture.PushBundle));
        // larger than a document may be, well inside what the server reads of a request
        var big = "{\"pad\": \"" + new string('x', AppDataSchema.MaxDocumentBytes) + "\"}";
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + AdServerApp.PushPath + GoodQuery)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("data", big)]),
        };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + AdServerFixture.Token);

        using var response = await server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Contains("larger than", await response.Content.ReadAsStringAsync());
        Assert.Equal(before, File.ReadAllBytes(server.TablePath(AdServerFixture.PushBundle)));
    }

    /// <summary>
    /// Separates two kinds of failure. A well-formed name without a table, such as platform
    /// "android", gives 404, while a missing parameter or one containing a path gives 400, even
    /// where the path ends in the name of a real bundle.
    /// </summary>
    [Theory]
    [InlineData("?b_id=com.nobody.game&platform=Google", HttpStatusCode.NotFound)]
    [InlineData("?b_id=com.styleduel.game&platform=android", HttpStatusCode.NotFound)]
    [InlineData("?b_id=..%2Fcom.styleduel.game&platform=Google", HttpStatusCode.BadRequest)]
    [InlineData("?b_id=com.styleduel.game&platform=..%2F..%2Fdesktop", HttpStatusCode.BadRequest)]
    [InlineData("?b_id=%2Fetc%2Fpasswd&platform=Google", HttpStatusCode.BadRequest)]
    [InlineData("?b_id=com.styleduel.game", HttpStatusCode.BadRequest)]
    [InlineData("", HttpStatusCode.BadRequest)]
    public async Task A_fetch_for_no_known_table_answers_a_json_error(string query, HttpStatusCode expected)
    {
        // Uses the HttpClient directly, because the test needs the raw status, content type and
        // body.
        using var response = await server.Http.GetAsync(server.Url + AdServerApp.FetchPath + query);

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var error = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.True(error.RootElement.TryGetProperty("error", out _));
    }

    [Fact]
    public async Task The_game_keeps_its_table_when_the_server_does_not_know_the_app()
    {
        var result = await Client().FetchAsync("com.nobody.game", "Google");
        var (core, ads) = EmptyFacade();
        // Gives the core a table to lose; with no scenes, a failed Apply that cleared them would
        // go unnoticed.
        core.scenes = AdFacadeCore.DefaultScenes();
        var before = AdConfigJson.Write(core);

        core.Apply(result);

        // Comparing the complete written configuration catches a change in any field the writer
        // covers, not just in the scenes.
        Assert.Equal(before, AdConfigJson.Write(core));
        Assert.Equal(["ERROR: Couldn't download the json. HTTP 404 Not Found"], ads.Log);
    }

    /// <summary>
    /// Needs its own server, since the fixture's has a token. With PushToken null the answer is 503
    /// whatever the client sends, which tells a disabled server from a wrong token, answered with
    /// 401.
    /// </summary>
    [Fact]
    public async Task Without_an_operator_token_every_push_is_refused()
    {
        var directory = Path.Combine(Path.GetTempPath(), "styleduel-adserver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        File.Copy(AdServerFixture.SamplePath, Path.Combine(directory, "com.styleduel.game.Google.json"));
        var app = await AdServerFixture.Start(new AdServerOptions { DataDirectory = directory, Urls = "http://127.0.0.1:0", PushToken = null });
        try
        {
            var (core, ads) = EmptyFacade();
            var client = new AdConfigClient(server.Http, app.Urls.Single());

            await core.SyncApp(client, "Google", "any-token");

            // Single also requires that the refused push logs exactly one line.
            Assert.Equal(AdLog.Error + " SyncApp answer (503): {\"error\":\"pushes are disabled: the server has no operator token\"}", ads.Log.Single());
            Assert.Equal(File.ReadAllText(AdServerFixture.SamplePath), File.ReadAllText(Path.Combine(directory, "com.styleduel.game.Google.json")));
        }
        finally
        {
            // Runs even when an assertion fails, and in this order, so the server has let go of
            // the folder before it is deleted.
            await app.StopAsync();
            await app.DisposeAsync();
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// The app is built but not started, so no port is bound and 5080 may be in use on the test
    /// machine. The check reads the configured address: the default for no arguments, the given one
    /// for --urls.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "http://127.0.0.1:5080")]
    [InlineData(new[] { "--urls", "http://127.0.0.1:6123" }, "http://127.0.0.1:6123")]
    public async Task The_command_line_listens_on_loopback_port_5080_unless_told_otherwise(string[] args, string expected)
    {
        await using var app = AdServerApp.Build(args);

        Assert.Equal(expected, app.Configuration["urls"]);
    }

    [Fact]
    public async Task The_command_line_data_folder_is_served()
    {
        var directory = Path.Combine(Path.GetTempPath(), "styleduel-adserver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        // The name splits into bundle org.example.app and platform web, the two values fetched
        // below. The file holds a single setting, so a table may leave out the others and still
        // load.
        File.WriteAllText(Path.Combine(directory, "org.example.app.web.json"), "{\"ad_show_mechanism\": \"RoundRobin\"}");
        await using var app = AdServerApp.Build(["--data", directory, "--urls", "http://127.0.0.1:0"]);
        await app.StartAsync();
        try
        {
            var result = await new AdConfigClient(server.Http, app.Urls.Single()).FetchAsync("org.example.app", "web");

            Assert.Equal(AdShowMechanism.RoundRobin, result.Data?.AdShowMechanism);
        }
        finally
        {
            // The explicit stop comes before the folder is deleted; the await using disposes the
            // app later, when the method ends.
            await app.StopAsync();
            Directory.Delete(directory, recursive: true);
        }
    }
}
