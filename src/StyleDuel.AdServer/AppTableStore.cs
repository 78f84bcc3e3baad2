using System.Text;
using System.Text.RegularExpressions;

namespace StyleDuel.AdServer;

/// <summary>
/// Placement tables on disk, one file per bundle id and platform: "&lt;bundle id&gt;.&lt;platform&gt;.json".
/// Names are checked against a strict pattern before they get near a path; writes go to a temporary
/// file in the same folder and are renamed over the old one, so a reader sees the old table or the new.
/// </summary>
public sealed partial class AppTableStore
{
    private readonly string directory;
    private readonly SemaphoreSlim writeLock = new(1, 1);

    public AppTableStore(string directory)
    {
        this.directory = Path.GetFullPath(directory);
    }

    public string Directory => directory;

    // Dot-separated segments of letters, digits, '_' and '-': no empty segment, so never "." or "..".
    [GeneratedRegex(@"^[A-Za-z0-9_-]+(\.[A-Za-z0-9_-]+)*$")]
    private static partial Regex BundlePattern();

    // No dots at all, which also keeps "<bundle>.<platform>" unambiguous.
    [GeneratedRegex(@"^[A-Za-z0-9_-]+$")]
    private static partial Regex PlatformPattern();

    public static bool IsValidBundleId(string? text) => text is { Length: > 0 and <= 128 } && BundlePattern().IsMatch(text);

    public static bool IsValidPlatform(string? text) => text is { Length: > 0 and <= 32 } && PlatformPattern().IsMatch(text);

    /// <summary>The stored document, or null when there is no table for this bundle id and platform.</summary>
    public async Task<string?> ReadAsync(string bundleId, string platform, CancellationToken cancellation)
    {
        var path = PathOf(bundleId, platform);
        var file = new FileInfo(path);
        if (!file.Exists)
            return null;
        if (file.Length > AppDataSchema.MaxDocumentBytes)
            throw new InvalidDataException($"the stored table {file.Name} is larger than {AppDataSchema.MaxDocumentBytes} bytes");
        try
        {
            return await File.ReadAllTextAsync(path, Encoding.UTF8, cancellation);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    public bool Exists(string bundleId, string platform) => File.Exists(PathOf(bundleId, platform));

    /// <summary>Replaces an existing table; false when there is none to replace.</summary>
    public async Task<bool> ReplaceAsync(string bundleId, string platform, string document, CancellationToken cancellation)
    {
        var path = PathOf(bundleId, platform);
        await writeLock.WaitAsync(cancellation);
        try
        {
            if (!File.Exists(path))
                return false;
            var temp = Path.Combine(directory, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            try
            {
                await using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    var bytes = new UTF8Encoding(false).GetBytes(document);
                    await stream.WriteAsync(bytes, CancellationToken.None);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
            }
            finally
            {
                if (File.Exists(temp))
                    File.Delete(temp);
            }
            return true;
        }
        finally
        {
            writeLock.Release();
        }
    }

    private string PathOf(string bundleId, string platform)
    {
        if (!IsValidBundleId(bundleId) || !IsValidPlatform(platform))
            throw new ArgumentException("invalid bundle id or platform");
        var path = Path.GetFullPath(Path.Combine(directory, bundleId + "." + platform + ".json"));
        // The patterns already rule this out; the check keeps it so if they ever change.
        if (!path.StartsWith(directory + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("invalid bundle id or platform");
        return path;
    }
}
