using System.Reflection;
using System.Text.Json;

namespace StyleDuel.Game.TileMatch;

/// <summary>
/// Level files: JSON, one level each, with every layer drawn as 11 strings of 7 cells ('X' a tile,
/// '.' empty), bottom layer first; layers 0 and 1 are kept (empty) so layer numbers read as on the board.
/// <code>
/// { "usePieces": 3, "pieceRandomize": false,
///   "layer": [ { "rows": [ ".......", ... ] }, ... ] }
/// </code>
/// A file that could never be finished, or is bigger than the board takes, is refused with a log line
/// that says why.
/// </summary>
public static class LevelFile
{
    private const string ResourcePrefix = "StyleDuel.Game.tilematch.levels.";

    /// <summary>
    /// The most tiles a level may hold: what the bot's solver models (and far more than the 7-slot tray
    /// makes fun); at 4,620 tiles a frame took 50 to 77 ms to run and draw.
    /// </summary>
    public const int MaxTiles = TileBoardModel.MaxTiles;

    /// <summary>
    /// The most layers a file may list, the two unused ones included: each used layer adds 0.5 s to the
    /// fly-in (5.6 s at this limit), and the board shows only two layer shifts, so deeper stacks look alike.
    /// </summary>
    public const int MaxLayers = 12;

    /// <summary>The level, or null and the reason it is refused.</summary>
    public static (Level? level, string? error) Parse(string json, string name, int pictureCount,
        float xOff = BoardGeometry.XOffSetLayer1, float yOff = BoardGeometry.YOffSetLayer1)
    {
        // a plain document read: cheaper on first use than the reflection-based serializer
        int usePieces;
        bool randomize;
        List<(string? grid, List<string>? rows)> layerData = new();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
            });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("layer", out var layerList) || layerList.ValueKind != JsonValueKind.Array)
                return (null, "no \"layer\" list");
            usePieces = root.TryGetProperty("usePieces", out var u) && u.ValueKind == JsonValueKind.Number && u.TryGetInt32(out int up) ? up : 0;
            randomize = root.TryGetProperty("pieceRandomize", out var pr) && pr.ValueKind == JsonValueKind.True;
            foreach (var l in layerList.EnumerateArray())
            {
                if (l.ValueKind != JsonValueKind.Object) { layerData.Add((null, null)); continue; }
                string? grid = l.TryGetProperty("grid", out var g) && g.ValueKind == JsonValueKind.String ? g.GetString() : null;
                List<string>? rows = null;
                if (l.TryGetProperty("rows", out var rs) && rs.ValueKind == JsonValueKind.Array)
                    rows = rs.EnumerateArray().Select(r => r.ValueKind == JsonValueKind.String ? r.GetString()! : "").ToList();
                layerData.Add((grid, rows));
            }
        }
        catch (JsonException e)
        {
            return (null, $"unreadable JSON ({e.Message})");
        }

        var layers = new ArrayLayout[layerData.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            var rows = layerData[i].rows;
            if (rows == null || rows.Count < BoardGeometry.height || rows.Any(r => r.Length < BoardGeometry.width))
                return (null, $"layer {i} has fewer than {BoardGeometry.height} rows of {BoardGeometry.width} cells");
            var layout = new ArrayLayout { grid = layerData[i].grid, rows = new rowData[rows.Count] };
            for (int r = 0; r < rows.Count; r++)
            {
                var cells = new bool[rows[r].Length];
                for (int c = 0; c < cells.Length; c++)
                {
                    char ch = rows[r][c];
                    if (ch is 'X' or 'x') cells[c] = true;
                    else if (ch is not ('.' or ' ')) return (null, $"layer {i}, row {r}: '{ch}' is neither 'X' nor '.'");
                    if (cells[c] && i >= BoardGeometry.FirstUsedLayer && (c >= BoardGeometry.width || r >= BoardGeometry.height))
                        return (null, $"the tile at column {c}, row {r} of layer {i} lies outside the 7 x 11 grid");
                }
                layout.rows[r] = new rowData { row = cells };
            }
            layers[i] = layout;
        }

        var level = new Level { name = name, layer = layers, usePieces = usePieces, pieceRandomize = randomize };
        return Check(level, pictureCount, xOff, yOff) is { } error ? (null, error) : (level, null);
    }

    /// <summary>Why a level could never be finished, or null when it can be played.</summary>
    public static string? Check(Level level, int pictureCount,
        float xOff = BoardGeometry.XOffSetLayer1, float yOff = BoardGeometry.YOffSetLayer1)
    {
        if (level.layer.Length > MaxLayers)
            return $"it has {level.layer.Length} layers, more than the {MaxLayers} the board takes";
        int total = BoardGeometry.CountTiles(level.layer);
        if (total > MaxTiles) return $"it has {total} tiles, more than the {MaxTiles} the board takes";
        if (total == 0) return "there are no tiles in layers 2 and up";
        if (total % 3 != 0) return $"the tile count {total} is not a multiple of 3";
        if (level.usePieces < 1) return "usePieces must be at least 1";
        if (level.usePieces > pictureCount) return $"usePieces {level.usePieces} asks for more pictures than the {pictureCount} there are";
        int top = level.layer.Length - 1;
        for (int i = BoardGeometry.FirstUsedLayer; i < top; i++)
            for (int r = 0; r < BoardGeometry.height; r++)
                for (int c = 0; c < BoardGeometry.width; c++)
                {
                    if (!level.layer[i].Cell(c, r)) continue;
                    var below = BoardGeometry.Position(i, c, r, xOff, yOff);
                    bool covered = false;
                    for (int r2 = 0; r2 < BoardGeometry.height && !covered; r2++)
                        for (int c2 = 0; c2 < BoardGeometry.width && !covered; c2++)
                            covered = level.layer[i + 1].Cell(c2, r2) &&
                                      BoardGeometry.Covers(BoardGeometry.Position(i + 1, c2, r2, xOff, yOff), below, xOff, yOff);
                    if (!covered)
                        return $"the tile at column {c}, row {r} of layer {i} is under no tile of layer {i + 1}, so it could never be freed";
                }
        return null;
    }

    /// <summary>The level files shipped with the game, by file name.</summary>
    public static IReadOnlyList<(string name, string json)> Shipped()
    {
        var asm = typeof(LevelFile).Assembly;
        return asm.GetManifestResourceNames()
            .Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n => (n[ResourcePrefix.Length..], Read(asm, n)))
            .ToList();
    }

    private static string Read(Assembly asm, string resource)
    {
        using var s = asm.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(s);
        return reader.ReadToEnd();
    }

    private static readonly Lazy<IReadOnlyList<(string name, Level? level, string? error)>> ShippedParsed = new(() =>
        Shipped().Select(f => Parse(f.json, f.name, Assets.Art.TileMatch.TileMatchArt.PictureCount) is var (l, e) ? (f.name, l, e) : default).ToList(),
        LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Reads the shipped files on a worker thread, so the first visit of the mini game does not wait for it.</summary>
    public static void WarmUp() => ThreadPool.QueueUserWorkItem(_ => _ = ShippedParsed.Value);

    /// <summary>
    /// The shipped levels for a scene: read once per run (they are never changed), each refused file
    /// logged on every load so the reason stays in sight.
    /// </summary>
    public static List<Level> LoadShipped(Action<string> log)
    {
        var levels = new List<Level>();
        foreach (var (name, level, error) in ShippedParsed.Value)
        {
            if (level != null) levels.Add(level);
            else log(Refused(name, error));
        }
        return levels;
    }

    private static string Refused(string name, string? error) =>
        $"tile-match: level file {name} refused: {error}; the next good level is played instead";

    /// <summary>Every good level of a set of files, in order; each refused file is logged and skipped.</summary>
    public static List<Level> LoadAll(IEnumerable<(string name, string json)> files, int pictureCount, Action<string> log)
    {
        var levels = new List<Level>();
        foreach (var (name, json) in files)
        {
            var (level, error) = Parse(json, name, pictureCount);
            if (level != null) levels.Add(level);
            else log(Refused(name, error));
        }
        return levels;
    }
}
