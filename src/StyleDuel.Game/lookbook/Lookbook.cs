using System.Globalization;

namespace StyleDuel.Game.Lookbook;

/// <summary>One card as the gallery lists it: the match's facts and the small picture, without the dolls.</summary>
public sealed record LookEntry(
    long Id, DateTime MadeAt, string Theme, string PlayerName, string OpponentName, int PlayerScore, int OpponentScore,
    LookVerdict Verdict, bool Starred, string Items, byte[] Thumbnail);

/// <summary>
/// The kept look cards. Each card is one row (facts, items, the dolls needed to draw it again, a thumbnail)
/// and one full-size PNG kept beside it. Reading never throws for one bad card: a row that cannot be read is
/// set aside (and no longer listed), a missing or damaged picture reads as null. Safe to call from the card
/// worker and the main loop at once.
/// </summary>
public interface ILookbook
{
    /// <summary>The cards, newest first.</summary>
    IReadOnlyList<LookEntry> List();
    /// <summary>The full record of a card (to draw it again), or null when it is gone or cannot be read.</summary>
    LookRecord? Record(long id);
    /// <summary>The card's full-size PNG, or null when it is missing.</summary>
    byte[]? Picture(long id);
    /// <summary>Keeps a new card and drops the oldest unstarred ones past <see cref="LookbookRules.MaxCards"/>.</summary>
    LookEntry Add(LookRecord record, byte[] png, byte[] thumbnail);
    void SetStarred(long id, bool starred);
    void Delete(long id);
}

/// <summary>What every lookbook keeps to: the size limit and the one log line when it drops cards.</summary>
public static class LookbookRules
{
    public const int MaxCards = 200;

    /// <summary>The cards to drop so that at most <paramref name="max"/> stay: the oldest unstarred ones.</summary>
    public static IReadOnlyList<LookEntry> OverLimit(IReadOnlyList<LookEntry> newestFirst, int max = MaxCards)
    {
        int over = newestFirst.Count - max;
        if (over <= 0) return [];
        return newestFirst.Where(e => !e.Starred).OrderBy(e => e.MadeAt).ThenBy(e => e.Id).Take(over).ToList();
    }

    public static string DroppedLine(IReadOnlyList<LookEntry> dropped, int max = MaxCards) =>
        $"lookbook: more than {max} cards; dropped the {dropped.Count} oldest unstarred " +
        $"({string.Join(", ", dropped.Select(d => d.MadeAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " " + d.Theme))})";
}

/// <summary>The lookbook of a profile that lives in memory (tests, storms).</summary>
public sealed class MemoryLookbook(Action<string>? log = null, int maxCards = LookbookRules.MaxCards) : ILookbook
{
    private readonly object _lock = new();
    private readonly List<(LookEntry Entry, byte[] Look, LookRecord Record)> _rows = new();
    private readonly Dictionary<long, byte[]> _files = new();
    private long _next = 1;

    /// <summary>The kept pictures by card id: tests damage or remove them here.</summary>
    public Dictionary<long, byte[]> Files { get { lock (_lock) return _files; } }

    public IReadOnlyList<LookEntry> List()
    {
        lock (_lock) return _rows.Select(r => r.Entry).OrderByDescending(e => e.MadeAt).ThenByDescending(e => e.Id).ToList();
    }

    public LookRecord? Record(long id)
    {
        lock (_lock) return _rows.FirstOrDefault(r => r.Entry.Id == id).Record;
    }

    public byte[]? Picture(long id)
    {
        lock (_lock) return _files.TryGetValue(id, out var b) ? b : null;
    }

    public LookEntry Add(LookRecord record, byte[] png, byte[] thumbnail)
    {
        lock (_lock)
        {
            var e = new LookEntry(_next++, record.MadeAt, record.Theme, record.PlayerName, record.OpponentName,
                record.PlayerScore, record.OpponentScore, record.Verdict, false, record.ItemsText, thumbnail);
            _rows.Add((e, DollBlob.Write(record.Player, record.Opponent), record));
            _files[e.Id] = png;
            var drop = LookbookRules.OverLimit(List(), maxCards);
            foreach (var d in drop) Delete(d.Id);
            if (drop.Count > 0) log?.Invoke(LookbookRules.DroppedLine(drop, maxCards));
            return e;
        }
    }

    public void SetStarred(long id, bool starred)
    {
        lock (_lock)
        {
            int i = _rows.FindIndex(r => r.Entry.Id == id);
            if (i >= 0) _rows[i] = _rows[i] with { Entry = _rows[i].Entry with { Starred = starred } };
        }
    }

    public void Delete(long id)
    {
        lock (_lock)
        {
            _rows.RemoveAll(r => r.Entry.Id == id);
            _files.Remove(id);
        }
    }
}
