/*
 * Sets up a small web service that hands out and replaces JSON placement tables, one for each pair
 * of bundle id and platform. Both public Build methods end in the private one, which configures
 * Kestrel, creates the table store and maps the two routes; the caller still has to start the app.
 * Fetching needs no token. A push passes through a fixed series of checks, from the token to the
 * normalized document, before the store replaces anything. Refusals made here are answered as JSON
 * with an "error" field.
 */
using System.Net.Mime;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace StyleDuel.AdServer;

/// <summary>
/// The ad configuration service: GET /api/fetch-app-data.php?b_id=&amp;platform= answers the placement
/// table as JSON; POST /api/push-app-data.php?b_id=&amp;platform= with the form field "data" replaces it,
/// for the operator's bearer token only.
/// </summary>
public static class AdServerApp
{
    public const string FetchPath = "/api/fetch-app-data.php";
    public const string PushPath = "/api/push-app-data.php";

    /// <summary>Form-encoding can triple a document's size; anything above this is refused unread.</summary>
    public const long MaxRequestBodyBytes = 4L * AppDataSchema.MaxDocumentBytes;

    /// <summary>From the command line: --data DIR, --urls URLS; the token from STYLEDUEL_ADSERVER_TOKEN.</summary>
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // The token is read from the environment only, so it doesn't show up in the command line.
        var token = Environment.GetEnvironmentVariable(AdServerOptions.TokenVariable);
        // A missing or empty setting falls back to its default. A blank token becomes null, which
        // turns pushes off; otherwise it is trimmed, as IsAuthorized trims the one it is sent.
        var options = new AdServerOptions
        {
            DataDirectory = builder.Configuration["data"] is { Length: > 0 } data ? data : AdServerOptions.DefaultDataDirectory,
            Urls = builder.Configuration["urls"] is { Length: > 0 } urls ? urls : AdServerOptions.DefaultUrls,
            PushToken = string.IsNullOrWhiteSpace(token) ? null : token.Trim(),
        };
        return Build(builder, options);
    }

    public static WebApplication Build(AdServerOptions options) =>
        Build(WebApplication.CreateBuilder(new WebApplicationOptions { Args = [] }), options);

    private static WebApplication Build(WebApplicationBuilder builder, AdServerOptions options)
    {
        builder.WebHost.UseUrls(options.Urls);
        // A body over the limit makes Kestrel raise a BadHttpRequestException with status 413,
        // which PushAsync logs and passes on.
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            kestrel.Limits.MaxRequestLineSize = 8 * 1024;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Runs after the filter above, so a caller can add its own rules; null means no extra
        // logging setup.
        options.Logging?.Invoke(builder.Logging);

        // One store serves all requests, which may run at the same time.
        var store = new AppTableStore(options.DataDirectory);
        var app = builder.Build();
        var log = app.Logger;
        log.LogInformation("Placement tables from {Directory}; pushes {State}", store.Directory,
            options.PushToken == null ? "refused (no " + AdServerOptions.TokenVariable + ")" : "accepted with the operator's token");

        // Whatever goes wrong in a request ends that request, never the server. A bad request (a body
        // cut short or too large) is left to Kestrel, which answers it and ends the connection.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (Exception e) when (e is not (OperationCanceledException or BadHttpRequestException))
            {
                // Cancelled and bad requests don't get here: the filter lets them pass on to the
                // server.
                log.LogError(e, "Request {Path} failed", context.Request.Path);
                // Once the response has started, its status and headers are already sent, so the
                // failure can only be logged.
                if (!context.Response.HasStarted)
                {
                    context.Response.Clear();
                    await Error(StatusCodes.Status500InternalServerError, "internal error").ExecuteAsync(context);
                }
            }
        });

        // The handlers take HttpRequest on purpose. A lambda from HttpContext to a Task could bind
        // as a RequestDelegate, which discards the returned IResult and would leave the response
        // empty.
        app.MapGet(FetchPath, (HttpRequest request) => FetchAsync(request.HttpContext, store));
        app.MapPost(PushPath, (HttpRequest request) => PushAsync(request.HttpContext, store, options.PushToken, log));
        return app;
    }

    private static async Task<IResult> FetchAsync(HttpContext context, AppTableStore store)
    {
        if (!TryTarget(context.Request, out var bundleId, out var platform, out var problem))
            return Error(StatusCodes.Status400BadRequest, problem);
        // Null means the store has no such table. If the client leaves, the read is cancelled and
        // the exception passes through the middleware unlogged.
        var document = await store.ReadAsync(bundleId, platform, context.RequestAborted);
        if (document == null)
            return Error(StatusCodes.Status404NotFound, "unknown bundle id or platform");
        return Results.Text(document, MediaTypeNames.Application.Json, Encoding.UTF8);
    }

    private static async Task<IResult> PushAsync(HttpContext context, AppTableStore store, string? token, ILogger log)
    {
        // The order of the checks matters: the token comes before the lookup, so a caller without
        // it gets 401 and not a hint about which tables exist, and the body is read only when all
        // cheaper checks have passed.
        if (token == null)
            return Error(StatusCodes.Status503ServiceUnavailable, "pushes are disabled: the server has no operator token");
        if (!IsAuthorized(context.Request, token))
        {
            // HTTP asks for this header with a 401; it names the scheme the client should use.
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return Error(StatusCodes.Status401Unauthorized, "missing or wrong bearer token");
        }
        if (!TryTarget(context.Request, out var bundleId, out var platform, out var problem))
            return Error(StatusCodes.Status400BadRequest, problem);
        // Pushes only replace existing tables. Checking now spares reading a body that has nowhere
        // to go; ReplaceAsync reports the same case again if the table is gone by then.
        if (!store.Exists(bundleId, platform))
            return Error(StatusCodes.Status404NotFound, "unknown bundle id or platform");

        // ReadFormAsync would also take multipart forms, and it throws an
        // InvalidOperationException for other types, which would end as a 500.
        if (!IsUrlEncodedForm(context.Request))
            return Error(StatusCodes.Status400BadRequest, "expected an application/x-www-form-urlencoded body");
        IFormCollection form;
        try
        {
            // Not tied to RequestAborted: a read cancelled halfway leaves Kestrel's body reader busy, and
            // Kestrel then logs a stack for the connection. A body cut off ends the read by itself.
            form = await context.Request.ReadFormAsync(new FormOptions
            {
                ValueCountLimit = 16,
                KeyLengthLimit = 64,
                // The document's own limit is checked below, so that it can answer 413.
                ValueLengthLimit = (int)MaxRequestBodyBytes,
                BufferBody = false,
            }, CancellationToken.None);
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel answers these itself (400, or 413 over its body limit) and closes the connection;
            // caught here, it would try to read the next request from a body still half-read.
            log.LogWarning("Push for {Bundle} on {Platform} refused: {Reason}", bundleId, platform,
                e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "the body is too large" : "the body ended before its Content-Length");
            // Rethrown as it is, because the middleware's filter lets this type through to
            // Kestrel.
            throw;
        }
        catch (IOException e)
        {
            // BadHttpRequestException is itself an IOException, so its catch has to stand before
            // this one.
            log.LogWarning("Push for {Bundle} on {Platform} refused: the connection broke off ({Reason})", bundleId, platform, e.Message);
            return Error(StatusCodes.Status400BadRequest, "unreadable body");
        }
        catch (InvalidDataException)
        {
            // Raised when the form breaks one of the limits above, for example with a seventeenth
            // field or a key longer than 64.
            return Error(StatusCodes.Status400BadRequest, "the form is malformed or has too many fields");
        }

        // A repeated field is refused and not resolved by picking one: "data=a&data=b" has a count
        // of 2 and gets 400.
        if (!form.TryGetValue("data", out var data) || data.Count != 1 || string.IsNullOrEmpty(data[0]))
            return Error(StatusCodes.Status400BadRequest, "the form needs exactly one field \"data\"");
        // Counted in UTF-8 bytes, not characters: "é" is one character but two bytes.
        if (Encoding.UTF8.GetByteCount(data[0]!) > AppDataSchema.MaxDocumentBytes)
            return Error(StatusCodes.Status413PayloadTooLarge, $"the document is larger than {AppDataSchema.MaxDocumentBytes} bytes");
        if (!AppDataSchema.TryNormalize(data[0]!, out var document, out var invalid))
            return Error(StatusCodes.Status400BadRequest, invalid);
        // The normalized text is what gets stored, and its length can differ from what was sent,
        // so it is measured again.
        if (Encoding.UTF8.GetByteCount(document) > AppDataSchema.MaxDocumentBytes)
            return Error(StatusCodes.Status413PayloadTooLarge, "the table is too large");

        if (!await store.ReplaceAsync(bundleId, platform, document, context.RequestAborted))
            return Error(StatusCodes.Status404NotFound, "unknown bundle id or platform");
        log.LogInformation("Placement table of {Bundle} on {Platform} replaced", bundleId, platform);
        return Results.Json(new { status = "ok" });
    }

    /// <summary>
    /// Reads and checks the two query values for both routes. On false, problem holds the text for
    /// the 400 answer; on true it is empty.
    /// </summary>
    private static bool TryTarget(HttpRequest request, out string bundleId, out string platform, out string problem)
    {
        // A missing or repeated parameter becomes an empty string and is then judged by the same
        // check as any other value.
        bundleId = Single(request.Query["b_id"]) ?? "";
        platform = Single(request.Query["platform"]) ?? "";
        if (!AppTableStore.IsValidBundleId(bundleId))
        {
            problem = "b_id is missing or has characters outside letters, digits, '.', '_' and '-'";
            return false;
        }
        if (!AppTableStore.IsValidPlatform(platform))
        {
            problem = "platform is missing or has characters outside letters, digits, '_' and '-'";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Null for none as well as for several values, so a doubled parameter or header is never
    /// resolved by guessing.
    /// </summary>
    private static string? Single(StringValues values) => values.Count == 1 ? values[0] : null;

    private static bool IsAuthorized(HttpRequest request, string expected)
    {
        var header = Single(request.Headers.Authorization);
        const string scheme = "Bearer ";
        // The scheme name is matched without regard to case, so "bearer abc" works too; the space
        // after it is required.
        if (header == null || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
            return false;
        var given = header[scheme.Length..].Trim();
        // Hashing first gives both sides the same length, so the comparison time says nothing.
        var a = SHA256.HashData(Encoding.UTF8.GetBytes(given));
        var b = SHA256.HashData(Encoding.UTF8.GetBytes(expected));
        return CryptographicOperations.FixedTimeEquals(a, b) && given.Length > 0;
    }

    /// <summary>
    /// Cuts off parameters first, so "application/x-www-form-urlencoded; charset=UTF-8" is
    /// accepted. A missing content type gives false.
    /// </summary>
    private static bool IsUrlEncodedForm(HttpRequest request) =>
        request.ContentType is { } type
        && type.Split(';')[0].Trim().Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The shared shape of the error answers, {"error": "..."}; the middleware runs the result
    /// itself, since no route returns it there.
    /// </summary>
    private static IResult Error(int status, string message) => Results.Json(new { error = message }, statusCode: status);
}
