/*
 * Checks the path of a remote ad configuration: AdConfigClient fetches it over HTTP, the result
 * goes to AdFacadeCore.Apply, and the facade's table and log are compared with what they held
 * before. StubHandler gives one fixed response and RoutingHandler picks one by address; both
 * record the requests they saw. Two tests use loopback sockets instead, to exercise a silent
 * server and the HttpClient that AdConfigClient builds itself. "Unchanged" means equal
 * AdConfigJson.Write output, so the snapshot must be taken before Apply runs. The push direction
 * goes through SyncApp or PushAsync and is judged by the recorded request.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using StyleDuel.Game.Ads;

namespace StyleDuel.Game.Tests.Ads;

public class AdConfigClientTests
{
    /// <summary>
    /// The scheme, host and port all count, because the redirect tests vary each in turn and expect
    /// a refusal. A fake handler answers before any name lookup, so the host does not have to
    /// exist.
    /// </summary>
    private const string Server = "http://ads.test:5080";

    /// <summary>A facade holding "editor" values that differ from every default.</summary>
    private static (AdFacadeCore Core, List<string> Log) EditorFacade()
    {
        // The facade keeps log.Add as its sink, so the list returned here goes on filling while
        // the test runs.
        var log = new List<string>();
        // The mechanism and the two placements set different fields, so a test can tell a kept
        // editor value from one the server sent. The second placement holds only a failover, which
        // shows whether merging reaches past index 0.
        var core = new AdFacadeCore(new ScriptedAdNetworkClient(), new FakeAdScheduler(), log.Add)
        {
            adShowMechanism = AdShowMechanism.RoundRobin,
            scenes =
            [
                AdHarness.Placement(interstitials: [InterstitialAdNetwork.Charlie], rewarded: [RewardedVideoAdNetwork.Delta], banner: BannerAdNetwork.Alpha),
                AdHarness.Placement(failOverInterstitial: InterstitialAdNetwork.Bravo),
            ],
        };
        // Only the app id is set, so a server entry that brings just an sdk_key must leave this
        // one standing beside it.
        core.adIds[AdNetworkKind.Alpha].appId = "editor-alpha";
        return (core, log);
    }

    /// <summary>
    /// A null timeout falls back to DefaultTimeout. The handler replaces the transport, so a
    /// request ends in its SendAsync.
    /// </summary>
    private static AdConfigClient ClientAnswering(HttpMessageHandler handler, TimeSpan? timeout = null) =>
        new(new HttpClient(handler), Server) { Timeout = timeout ?? AdConfigClient.DefaultTimeout };

    /// <summary>
    /// Runs the whole fetch and apply path on a fresh editor facade. Apply changes the core in
    /// place, so the earlier state is kept as written text, which later changes cannot touch.
    /// </summary>
    private static async Task<(AdFacadeCore Core, List<string> Log, string Before)> FetchAndApply(StubHandler handler)
    {
        var (core, log) = EditorFacade();
        var before = AdConfigJson.Write(core);
        var result = await ClientAnswering(handler).FetchAsync("com.styleduel.game", "Google");
        core.Apply(result);
        return (core, log, before);
    }

    /// <summary>
    /// Each row is a label, a status and a raw body. Bodies are bytes because the "not UTF-8" row
    /// needs 0xFF and 0xFE, which cannot occur in UTF-8 text. Several rows start with a valid
    /// hide_ads of 1, so applying whatever was read before the failure would turn stopShowingAds on
    /// and be caught.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, byte[]> UnusableAnswers => new()
    {
        { "not JSON", HttpStatusCode.OK, Encoding.UTF8.GetBytes("<html>oops</html>") },
        { "empty body", HttpStatusCode.OK, [] },
        { "an array", HttpStatusCode.OK, Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a string", HttpStatusCode.OK, Encoding.UTF8.GetBytes("\"hide_ads\"") },
        { "cut off", HttpStatusCode.OK, Encoding.UTF8.GetBytes("{\"hide_ads\": 1, \"scenes\": [{\"name\": ") },
        { "nested too deep", HttpStatusCode.OK, Encoding.UTF8.GetBytes("{\"hide_ads\": 1, \"x\": " + new string('[', 500) + new string(']', 500) + "}") },
        { "not UTF-8", HttpStatusCode.OK, [.. Encoding.UTF8.GetBytes("{\"hide_ads\": 1, \"ad_show_mechanism\": \""), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes("\"}")] },
        { "oversized", HttpStatusCode.OK, Encoding.UTF8.GetBytes("{\"hide_ads\": 1, \"pad\": \"" + new string('x', 300 * 1024) + "\"}") },
        { "server error", HttpStatusCode.InternalServerError, Encoding.UTF8.GetBytes("{\"hide_ads\": 1}") },
        { "unknown app", HttpStatusCode.NotFound, Encoding.UTF8.GetBytes("{\"error\": \"unknown bundle id or platform\"}") },
    };

    /// <summary>
    /// A failed download is all or nothing: no value changes, even when the status is an error but
    /// the body is a good table, as in the "server error" row.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableAnswers))]
    public async Task An_unusable_answer_keeps_every_editor_value_and_logs_the_error(string why, HttpStatusCode status, byte[] body)
    {
        var (core, log, before) = await FetchAndApply(StubHandler.Answer(status, body));

        Assert.Equal(before, AdConfigJson.Write(core));
        // The label only serves as the failure message, naming the row that broke.
        Assert.False(core.stopShowingAds, why);
        // Single also rules out extra lines, so an unusable answer must not add warnings about
        // individual keys.
        var line = Assert.Single(log);
        Assert.StartsWith("ERROR: Couldn't download the json. ", line);
    }

    /// <summary>
    /// Each document parses as JSON but holds one bad value, so it must give one warning rather
    /// than a download error. The number 7 is outside the mechanisms, and the text "1" is refused
    /// although it looks like a number. In the case with an empty object before "second", the empty
    /// object is valid and changes nothing, so only the text entry is reported.
    /// </summary>
    [Theory]
    [InlineData("{\"hide_ads\": \"yes\"}")]
    [InlineData("{\"hide_ads\": 1.5}")]
    [InlineData("{\"hide_ads\": true}")]
    [InlineData("{\"ad_show_mechanism\": 7}")]
    [InlineData("{\"ad_show_mechanism\": \"Sometimes\"}")]
    [InlineData("{\"ad_show_mechanism\": \"1\"}")]
    [InlineData("{\"ad_show_mechanism\": null}")]
    [InlineData("{\"scenes\": {}}")]
    [InlineData("{\"scenes\": [1]}")]
    [InlineData("{\"scenes\": [{}, \"second\"]}")]
    [InlineData("{\"ids\": []}")]
    [InlineData("{\"ids\": {\"Zulu\": {\"app_id\": \"z\"}}}")]
    [InlineData("{\"ids\": {\"Alpha\": \"x\"}}")]
    [InlineData("{\"ids\": {\"Alpha\": {\"app_id\": 5}}}")]
    public async Task A_wrongly_typed_or_unknown_value_is_logged_and_skipped(string json)
    {
        var (core, log, before) = await FetchAndApply(StubHandler.Answer(HttpStatusCode.OK, json));

        // The scenes arrays with a single bad entry also show that a shorter server table does not
        // cut off the editor's second placement.
        Assert.Equal(before, AdConfigJson.Write(core));
        var note = Assert.Single(log);
        Assert.StartsWith(AdLog.Warning + " Ad configuration: ", note);
    }

    [Fact]
    public async Task A_table_longer_than_the_limit_is_skipped_whole()
    {
        // One entry above the limit gives 65 empty objects. The editor table has two placements,
        // so taking the first 64 would lengthen it and change the snapshot; equality proves that
        // the whole array was dropped.
        var json = "{\"scenes\": [" + string.Join(",", Enumerable.Repeat("{}", AdConfigParser.MaxPlacements + 1)) + "]}";
        var (core, log, before) = await FetchAndApply(StubHandler.Answer(HttpStatusCode.OK, json));

        Assert.Equal(before, AdConfigJson.Write(core));
        Assert.Contains(log, l => l.Contains("more than 64 placements"));
    }

    [Fact]
    public async Task Only_the_keys_present_change_and_bad_entries_are_skipped_one_by_one()
    {
        // Mixes good and bad values at each level: inside a sequence, inside a placement, inside
        // one network's ids and among the top-level keys. A bad value may cost only itself, not
        // its neighbours.
        const string json = """
            {
              "ad_show_mechanism": "priority",
              "scenes": [
                { "interstitial_sequence": ["Bravo", "Foxtrot", 9, "echo", 4], "banner_ad_size": "Huge" },
                { "name": 2, "rewarded_sequence": [], "failover_rewarded": "Charlie" },
                { "banner_ad": "Delta" }
              ],
              "ids": { "Alpha": { "sdk_key": "k", "app_id": 7 }, "Yankee": { "app_id": "y" }, "echo": { "ad_unit_rewarded": "r" } },
              "something_new": { "ignored": true }
            }
            """;
        var (core, log, _) = await FetchAndApply(StubHandler.Answer(HttpStatusCode.OK, json));

        // The server sent "priority" in lower case, so names are matched without regard to case;
        // "echo" below relies on the same rule.
        Assert.Equal(AdShowMechanism.Priority, core.adShowMechanism);
        Assert.False(core.stopShowingAds);
        // The server sent three placements against the editor's two: the first two are merged into
        // existing ones and the third is added.
        Assert.Equal(3, core.scenes.Length);
        var first = core.scenes[0];
        // Of "Bravo", "Foxtrot", 9, "echo" and 4, the second and third are dropped and the rest
        // keep their order. The number 4 is read as the enum value, which is Delta.
        Assert.Equal([InterstitialAdNetwork.Bravo, InterstitialAdNetwork.Echo, InterstitialAdNetwork.Delta], first.interstitialAdSequence);
        // Fields the server left out (or sent unusable) keep the editor's placement.
        Assert.Equal(BannerAdNetwork.Alpha, first.bannerAd);
        Assert.Equal(BannerAdSize.StandardBanner, first.bannerAdSize);
        Assert.Equal([RewardedVideoAdNetwork.Delta], first.rewardedVideoAdSequence);
        // The name came as the number 2, the failover interstitial is the editor's own, and the
        // failover rewarded is new, so one placement holds values from both sides.
        Assert.Equal((SceneName.Gameplay, InterstitialAdNetwork.Bravo, RewardedVideoAdNetwork.Charlie),
            (core.scenes[1].name, core.scenes[1].failOverInterstitialAd, core.scenes[1].failOverRewardedAd));
        // An empty array is a usable value, not a missing one, and it adds no warning to the five
        // counted below.
        Assert.Empty(core.scenes[1].rewardedVideoAdSequence);
        Assert.Equal(BannerAdNetwork.Delta, core.scenes[2].bannerAd);
        // Merging also works inside one network: the numeric app_id is refused and keeps the
        // editor's text, while the sdk_key next to it is taken.
        Assert.Equal(("editor-alpha", "k"), (core.adIds[AdNetworkKind.Alpha].appId, core.adIds[AdNetworkKind.Alpha].sdkKey));
        Assert.Equal("r", core.adIds[AdNetworkKind.Echo].adUnitRewarded);

        // The five are "Foxtrot", 9, "Huge", the numeric app_id and "Yankee". The unknown
        // top-level key something_new is passed over without a line.
        Assert.Equal(5, log.Count);
        Assert.All(log, l => Assert.StartsWith(AdLog.Warning, l));
        Assert.Contains(log, l => l.Contains("scenes[0].interstitial_sequence[1]: unknown InterstitialAdNetwork \"Foxtrot\""));
        Assert.Contains(log, l => l.Contains("scenes[0].interstitial_sequence[2]: unknown InterstitialAdNetwork 9"));
        Assert.Contains(log, l => l.Contains("scenes[0].banner_ad_size: unknown BannerAdSize \"Huge\""));
        Assert.Contains(log, l => l.Contains("ids.Alpha.app_id: is not a string"));
        Assert.Contains(log, l => l.Contains("ids.Yankee: unknown network"));
    }

    /// <summary>
    /// The value can only switch ads off. Any non-zero integer, even -3, sets the flag, but 0 does
    /// not clear one that was already set, and a missing key leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData("{\"hide_ads\": 1}", false, true)]
    [InlineData("{\"hide_ads\": -3}", false, true)]
    [InlineData("{\"hide_ads\": 0}", false, false)]
    [InlineData("{\"hide_ads\": 0}", true, true)]
    [InlineData("{}", true, true)]
    public async Task A_non_zero_hide_ads_stops_ads(string json, bool before, bool after)
    {
        var (core, _) = EditorFacade();
        core.stopShowingAds = before;

        core.Apply(await ClientAnswering(StubHandler.Answer(HttpStatusCode.OK, json)).FetchAsync("b", "p"));

        Assert.Equal(after, core.stopShowingAds);
    }

    /// <summary>
    /// The base address carries a path and a trailing slash, so this also checks that the path is
    /// kept and the slash is not doubled.
    /// </summary>
    [Fact]
    public async Task The_fetch_asks_for_the_bundle_and_platform_escaped()
    {
        var handler = StubHandler.Answer(HttpStatusCode.OK, "{}");
        var client = new AdConfigClient(new HttpClient(handler), "http://ads.test:5080/base/");

        var result = await client.FetchAsync("com.x y&z=1", "desk/top#");

        Assert.Equal(AdConfigStatus.Loaded, result.Status);
        var request = Assert.Single(handler.Requests);
        Assert.Equal(HttpMethod.Get, request.Method);
        // Without escaping, the "&" and "=" in the bundle would read as a second parameter, and
        // the "#" in the platform would cut off the rest as a fragment. AbsoluteUri keeps the
        // escapes visible for the comparison.
        Assert.Equal("http://ads.test:5080/base/api/fetch-app-data.php?b_id=com.x%20y%26z%3D1&platform=desk%2Ftop%23", request.Uri.AbsoluteUri);
    }

    /// <summary>
    /// The stub would answer any request with a good table, so a Failed status together with an
    /// empty request list shows that the address was rejected before sending.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("ftp://ads.test")]
    [InlineData("file:///etc/passwd")]
    public async Task A_server_address_that_is_not_http_fails_without_a_request(string address)
    {
        var handler = StubHandler.Answer(HttpStatusCode.OK, "{\"hide_ads\": 1}");
        var result = await new AdConfigClient(new HttpClient(handler), address).FetchAsync("b", "p");

        Assert.Equal(AdConfigStatus.Failed, result.Status);
        Assert.Empty(handler.Requests);
    }

    /// <summary>
    /// The instance and the constant are both checked, since ClientAnswering passes the constant on
    /// and would hide a different instance default.
    /// </summary>
    [Fact]
    public void The_time_out_is_four_seconds_unless_set()
    {
        Assert.Equal(TimeSpan.FromSeconds(4), new AdConfigClient(new HttpClient(), Server).Timeout);
        Assert.Equal(TimeSpan.FromSeconds(4), AdConfigClient.DefaultTimeout);
    }

    [Fact]
    public async Task A_server_that_accepts_but_never_answers_times_out()
    {
        // Port 0 lets the system choose a free port, which is read back from LocalEndpoint after
        // Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Accepted sockets are kept referenced and open. If one were closed, the client would see
        // a broken connection and fail for that reason instead of timing out.
        var held = new List<Socket>();
        // Accepts for as long as the listener runs. Stop makes the pending accept throw one of the
        // two caught exceptions, and that is how the loop ends.
        var accepting = Task.Run(async () =>
        {
            try
            {
                while (true)
                    held.Add(await listener.AcceptSocketAsync());
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
            }
        });
        try
        {
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            // 300 milliseconds keeps the test short and differs clearly from the four-second
            // default.
            var client = new AdConfigClient(new HttpClient(), $"http://127.0.0.1:{port}") { Timeout = TimeSpan.FromMilliseconds(300) };
            var (core, log) = EditorFacade();
            var before = AdConfigJson.Write(core);

            var clock = Stopwatch.StartNew();
            var result = await client.FetchAsync("com.styleduel.game", "Google");
            clock.Stop();

            Assert.Equal(AdConfigStatus.TimedOut, result.Status);
            // The lower bound leaves 50 milliseconds for timer inaccuracy. The upper bound lies
            // under the four-second default, so a client that ignored its Timeout property would
            // fall outside the range.
            Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(3));
            core.Apply(result);
            // A time-out has its own log line, separate from the download error used for other
            // failures.
            Assert.Equal(["========== TIME OUT FETCHING JSON =========="], log);
            Assert.Equal(before, AdConfigJson.Write(core));
        }
        finally
        {
            // The order matters: Stop ends the accept loop, awaiting it makes sure nothing is
            // still being added to the list, and only then are the sockets disposed.
            listener.Stop();
            await accepting;
            foreach (var socket in held)
                socket.Dispose();
        }
    }

    /// <summary>
    /// The bundle id in the query is not passed in by the test, so SyncApp supplies it; only the
    /// client, the platform and the token come from the caller.
    /// </summary>
    [Fact]
    public async Task SyncApp_posts_the_configuration_as_form_data_with_the_bearer_token()
    {
        var handler = StubHandler.Answer(HttpStatusCode.OK, "{\"status\":\"ok\"}");
        var (core, log) = EditorFacade();
        core.useTestAds = true;

        await core.SyncApp(ClientAnswering(handler), "Google", "s3cret-token");

        var request = Assert.Single(handler.Requests);
        Assert.Equal(HttpMethod.Post, request.Method);
        Assert.Equal("/api/push-app-data.php", request.Uri.AbsolutePath);
        Assert.Equal("?b_id=com.styleduel.game&platform=Google", request.Uri.Query);
        Assert.Equal("Bearer s3cret-token", request.Authorization);
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        // Parsing the body undoes the form encoding, so the check works on the JSON itself, and
        // Single shows that the field was sent once.
        var form = System.Web.HttpUtility.ParseQueryString(request.Body!);
        var data = Assert.Single(form.GetValues("data")!);
        Assert.Contains("\"ad_show_mechanism\": \"RoundRobin\"", data);

        // What is pushed reads back as the same configuration.
        var copy = new AdFacadeCore(new ScriptedAdNetworkClient(), new FakeAdScheduler(), _ => { }) { useTestAds = true };
        // Applying the pushed text to a fresh facade and writing both out again catches a value
        // that is written but not read, or the reverse. The copy gets useTestAds by hand so that
        // both start with the same flag.
        copy.Apply(AdConfigParser.Parse(data));
        Assert.Equal(AdConfigJson.Write(core), AdConfigJson.Write(copy));

        var answer = Assert.Single(log);
        // The server's answer and status code are logged in full, but the token that was sent must
        // stay out of the log.
        Assert.Equal(AdLog.Success + " SyncApp answer (200): {\"status\":\"ok\"}", answer);
        Assert.DoesNotContain("s3cret-token", answer);
    }

    /// <summary>
    /// Null, empty and blank count alike as no token. The single log line must name
    /// STYLEDUEL_ADSERVER_TOKEN, which tells the reader what is missing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public async Task SyncApp_without_a_token_sends_nothing(string? token)
    {
        var handler = StubHandler.Answer(HttpStatusCode.OK, "{}");
        var (core, log) = EditorFacade();

        await core.SyncApp(ClientAnswering(handler), "Google", token);

        Assert.Empty(handler.Requests);
        Assert.Contains("STYLEDUEL_ADSERVER_TOKEN", Assert.Single(log));
    }

    /// <summary>
    /// A header value cannot contain a line break, so this token has to be turned down before the
    /// request is built. The text after the break must not show up in the error line either.
    /// </summary>
    [Fact]
    public async Task A_token_a_header_cannot_carry_is_refused_without_echoing_it()
    {
        var handler = StubHandler.Answer(HttpStatusCode.OK, "{}");
        var (core, log) = EditorFacade();

        await core.SyncApp(ClientAnswering(handler), "Google", "abc\r\nX-Evil: 1");

        Assert.Empty(handler.Requests);
        var line = Assert.Single(log);
        Assert.StartsWith(AdLog.Error, line);
        Assert.DoesNotContain("Evil", line);
    }

    /// <summary>
    /// Each of the first three rows differs from the Server constant in just one part, so each part
    /// of the comparison is tested alone. The last row makes the handler leave the Location header
    /// out.
    /// </summary>
    public static TheoryData<string, string> RefusedRedirects => new()
    {
        // case, where the server sends the game
        { "another host", "http://evil.test:5080/api/fetch-app-data.php" },
        { "another port", "http://ads.test:5081/api/fetch-app-data.php" },
        { "another scheme", "https://ads.test:5080/api/fetch-app-data.php" },
        { "no address", "" },
    };

    [Theory]
    [MemberData(nameof(RefusedRedirects))]
    public async Task A_redirect_off_the_server_is_refused_with_one_line_and_the_table_stays(string why, string location)
    {
        // Any other address would answer with a good table that hides ads and sets Priority.
        // Following the redirect would therefore change the RoundRobin editor facade and show up
        // in the snapshot.
        var handler = new RoutingHandler(uri => uri.Host == "ads.test" && uri.Port == 5080 && uri.Scheme == "http"
            ? RoutingHandler.Redirect(HttpStatusCode.Found, location)
            : RoutingHandler.Json("{\"hide_ads\": 1, \"ad_show_mechanism\": \"Priority\"}"));
        var (core, log) = EditorFacade();
        var before = AdConfigJson.Write(core);

        core.Apply(await ClientAnswering(handler).FetchAsync("com.styleduel.game", "Google"));

        Assert.Single(handler.Asked); // never asked anyone else
        Assert.Equal(before, AdConfigJson.Write(core));
        var line = Assert.Single(log);
        Assert.StartsWith(AdFacadeCore.DownloadErrorLine, line);
        Assert.Contains(location.Length > 0 ? new Uri(location).GetLeftPart(UriPartial.Authority) : "without a usable address", line);
        Assert.False(core.stopShowingAds, why);
    }

    /// <summary>
    /// The first hop writes the host as "ADS.test", so the same-server check must ignore letter
    /// case. The second hop gives only a path, which has to be resolved against the current
    /// address.
    /// </summary>
    [Fact]
    public async Task Redirects_within_the_server_are_followed_a_few_hops_deep()
    {
        // two hops, the second relative: followed, and the table at the end is used
        var twoHops = new RoutingHandler(uri => uri.AbsolutePath switch
        {
            AdConfigClient.FetchPath => RoutingHandler.Redirect(HttpStatusCode.MovedPermanently, "http://ADS.test:5080/v2" + AdConfigClient.FetchPath + uri.Query),
            "/v2" + AdConfigClient.FetchPath => RoutingHandler.Redirect(HttpStatusCode.TemporaryRedirect, "/v3/table.json"),
            _ => RoutingHandler.Json("{\"hide_ads\": 1}"),
        });
        var (core, log) = EditorFacade();
        core.Apply(await ClientAnswering(twoHops).FetchAsync("b", "p"));
        Assert.True(core.stopShowingAds);
        // Redirects that are followed leave no trace in the log.
        Assert.Empty(log);
        Assert.Equal(["/api/fetch-app-data.php", "/v2/api/fetch-app-data.php", "/v3/table.json"], twoHops.Asked.Select(u => u.AbsolutePath));

        // a loop on the server ends after a few hops
        var loop = new RoutingHandler(uri => RoutingHandler.Redirect(HttpStatusCode.Found, uri.AbsolutePath + "x"));
        // Each answer appends an "x" to the path, so no address comes up twice and only a count of
        // hops can end the chain.
        var result = await ClientAnswering(loop).FetchAsync("b", "p");
        Assert.Equal(AdConfigStatus.Failed, result.Status);
        Assert.Contains($"more than {AdConfigClient.MaxRedirects} redirects", result.Error);
        // The first request is not a redirect, so the limit allows one request more than its own
        // value.
        Assert.Equal(AdConfigClient.MaxRedirects + 1, loop.Asked.Count);
    }

    /// <summary>
    /// 307 and 308 oblige the client to repeat the same method and body. 302 and 303 may turn a
    /// POST into a GET, which would lose the pushed data, so the push stops after one request and
    /// is not accepted.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.TemporaryRedirect, true)]
    [InlineData(HttpStatusCode.PermanentRedirect, true)]
    [InlineData(HttpStatusCode.Found, false)]
    [InlineData(HttpStatusCode.SeeOther, false)]
    public async Task A_push_follows_only_redirects_that_keep_it_a_post_on_the_same_server(HttpStatusCode status, bool followed)
    {
        // Only the exact push path redirects. The "/moved" path falls to the second branch, so a
        // followed push ends after two requests.
        var handler = new RoutingHandler(uri => uri.AbsolutePath == AdConfigClient.PushPath
            ? RoutingHandler.Redirect(status, "/moved" + AdConfigClient.PushPath)
            : RoutingHandler.Json("{\"status\":\"ok\"}"));

        var result = await ClientAnswering(handler).PushAsync("b", "Google", "{}", "token-1");

        Assert.Equal(followed, result.Accepted);
        Assert.Equal(followed ? 2 : 1, handler.Asked.Count);
        Assert.All(handler.Methods, m => Assert.Equal(HttpMethod.Post, m));
    }

    /// <summary>
    /// HttpClient follows redirects by default, which would bypass the same-server check because
    /// AdConfigClient would see only the final answer. CreateHttpClient has to switch that off, and
    /// only a real connection can show it.
    /// </summary>
    [Fact]
    public async Task The_game_s_own_client_never_goes_where_a_redirect_points_by_itself()
    {
        // a real socket that redirects to a second one, which must never be reached
        var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        int otherPort = ((IPEndPoint)other.LocalEndpoint).Port;
        // Serves a single connection: it reads the request without looking at it, then sends a 302
        // with no body to the second listener.
        var answering = Task.Run(async () =>
        {
            using var socket = await server.AcceptSocketAsync();
            var buffer = new byte[4096];
            await socket.ReceiveAsync(buffer);
            var answer = $"HTTP/1.1 302 Found\r\nLocation: http://127.0.0.1:{otherPort}/api/fetch-app-data.php\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await socket.SendAsync(Encoding.ASCII.GetBytes(answer));
        });
        try
        {
            using var http = AdConfigClient.CreateHttpClient();
            var client = new AdConfigClient(http, $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}") { Timeout = TimeSpan.FromSeconds(3) };

            var result = await client.FetchAsync("b", "Google");
            // Awaiting the server task brings out an exception thrown there, which would otherwise
            // go unnoticed.
            await answering;

            Assert.Equal(AdConfigStatus.Failed, result.Status);
            Assert.Contains($"127.0.0.1:{otherPort} was refused", result.Error);
            // The second listener is started but accepts nothing, so a connection attempt would
            // still be waiting in its queue and Pending would return true.
            Assert.False(other.Pending());
        }
        finally
        {
            server.Stop();
            other.Stop();
        }
    }

    /// <summary>Answers each request by its address and remembers what was asked.</summary>
    public sealed class RoutingHandler(Func<Uri, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public List<Uri> Asked { get; } = [];
        public List<HttpMethod> Methods { get; } = [];

        public static HttpResponseMessage Json(string body) => new(HttpStatusCode.OK) { Content = new StringContent(body) };

        /// <summary>
        /// An empty location leaves the header out, which stands for a redirect without an address.
        /// Other text may be relative or absolute, as servers send both.
        /// </summary>
        public static HttpResponseMessage Redirect(HttpStatusCode status, string location)
        {
            var response = new HttpResponseMessage(status);
            if (location.Length > 0)
                response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);
            return response;
        }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The address and the method are recorded before the answer is chosen, so both lists
            // stay in step and include requests that get a redirect.
            Asked.Add(request.RequestUri!);
            Methods.Add(request.Method);
            return Task.FromResult(answer(request.RequestUri!));
        }
    }

    /// <summary>Answers every request with a fixed response and remembers what was asked.</summary>
    public sealed class StubHandler(HttpStatusCode status, byte[] body) : HttpMessageHandler
    {
        /// <summary>
        /// Holds copied values rather than the request itself, so a test can read them after the
        /// client has finished with the message. Authorization, ContentType and Body are null when
        /// the request had none.
        /// </summary>
        public sealed record Seen(HttpMethod Method, Uri Uri, string? Authorization, string? ContentType, string? Body);

        public List<Seen> Requests { get; } = [];

        public static StubHandler Answer(HttpStatusCode status, string body) => new(status, Encoding.UTF8.GetBytes(body));
        public static StubHandler Answer(HttpStatusCode status, byte[] body) => new(status, body);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The body has to be read while the request is being sent, as its owner may dispose
            // the content afterwards.
            string? content = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
            Requests.Add(new Seen(request.Method, request.RequestUri!, request.Headers.Authorization?.ToString(),
                request.Content?.Headers.ContentType?.MediaType, content));
            // A new response is built for each request, because a caller may dispose the one it
            // received.
            return new HttpResponseMessage(status) { Content = new ByteArrayContent(body) };
        }
    }
}
