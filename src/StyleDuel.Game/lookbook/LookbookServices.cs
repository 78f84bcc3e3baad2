using System.Runtime.CompilerServices;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Lookbook;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Lookbook;

/// <summary>
/// A run's lookbook: where its cards are kept, the pictures folder "Save picture" writes to, and the worker
/// that draws a card off the main thread. The executable attaches the profile's own; a run that attaches
/// none (tests, storms) gets one in memory and a pictures folder in memory.
/// </summary>
public sealed class LookbookServices : IDisposable
{
    private static readonly ConditionalWeakTable<GameContext, LookbookServices> Attached = new();

    private readonly object _lock = new();
    private readonly List<Task> _pending = new();
    private readonly Action<string> _log;
    private readonly SpriteLibrary _art;

    public ILookbook Book { get; }
    public IPictureFolder Pictures { get; }

    /// <summary>The card of the last verdict while it is made, then its entry (null when it could not be made); taken by the results note.</summary>
    public Task<LookEntry?>? Latest { get; private set; }

    private LookbookServices(ILookbook book, IPictureFolder pictures, SpriteLibrary art, Action<string> log)
    {
        Book = book;
        Pictures = pictures;
        _art = art;
        _log = log;
    }

    public static LookbookServices Attach(GameContext ctx, ILookbook book, IPictureFolder pictures)
    {
        var s = new LookbookServices(book, pictures, ctx.Art, ctx.Log);
        Attached.AddOrUpdate(ctx, s);
        return s;
    }

    public static LookbookServices Of(GameContext ctx)
    {
        lock (Attached)
        {
            if (Attached.TryGetValue(ctx, out var s)) return s;
            s = new LookbookServices(new MemoryLookbook(ctx.Log), new MemoryPictureFolder(), ctx.Art, ctx.Log);
            Attached.Add(ctx, s);
            return s;
        }
    }

    /// <summary>Draws the card, its thumbnail and their PNGs on a worker and keeps them; returns at once.</summary>
    /// <param name="takenMs">what taking the look cost the frame, for the log line</param>
    public Task<LookEntry?> MakeCard(LookRecord record, double takenMs = 0)
    {
        var done = new TaskCompletionSource<LookEntry?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var worker = new Thread(() =>
        {
            try { done.SetResult(Make(record, takenMs)); }
            catch (Exception e)
            {
                _log($"lookbook: the card of this {record.Theme} match could not be made ({e.GetType().Name}: {e.Message})");
                done.SetResult(null);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "look card" };
        lock (_lock)
        {
            _pending.RemoveAll(t => t.IsCompleted);
            _pending.Add(done.Task);
        }
        Latest = done.Task;
        worker.Start();
        return done.Task;
    }

    /// <summary>Takes the card of the last verdict (once): the results note shows it.</summary>
    public Task<LookEntry?>? TakeLatest()
    {
        var t = Latest;
        Latest = null;
        return t;
    }

    /// <summary>The card's PNG and thumbnail, drawn from the record alone.</summary>
    public (byte[] Png, byte[] Thumbnail) Render(LookRecord record)
    {
        using var card = LookCardArt.Draw(_art, record);
        using var thumb = LookCardArt.Thumbnail(card);
        return (LookCardArt.Png(card), LookCardArt.Png(thumb));
    }

    private LookEntry Make(LookRecord record, double takenMs)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var (png, thumb) = Render(record);
        var entry = Book.Add(record, png, thumb);
        _log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"lookbook: kept the card of a {record.Theme} match ({record.PlayerScore} : {record.OpponentScore}); taken in {takenMs:F1} ms on the frame, " +
            $"drawn and kept in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms on a worker"));
        return entry;
    }

    /// <summary>Waits for the cards being made (the end of a run); true when none is left.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task[] tasks;
        lock (_lock) tasks = _pending.ToArray();
        return Task.WaitAll(tasks, timeout);
    }

    public void Dispose()
    {
        if (!WaitIdle(TimeSpan.FromSeconds(20))) _log("lookbook: a card was still being made when the run ended; it is lost");
        (Book as IDisposable)?.Dispose();
    }
}
