/*
 * Puts the lookbook's storage through damage and overflow and checks that the loss stays small.
 * The SQLite tests write cards, spoil a picture file or a row, and open the same profile again, so
 * that nothing is answered from the first instance's memory. Pictures live as files in the book's
 * folder while the rows live in the database, so each can be lost without the other. The limit is
 * tested on both the SQLite and the in-memory lookbook.
 */
using Microsoft.Data.Sqlite;
using SkiaSharp;
using StyleDuel.Game.Lookbook;
using static StyleDuel.Game.Tests.Lookbook.LookbookKit;

namespace StyleDuel.Game.Tests.Lookbook;

/// <summary>What one bad card costs (its picture, or its row) and what the 200-card limit drops.</summary>
public class LookbookStorageTests
{
    private static readonly DateTime T0 = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Runs one statement on the profile behind the lookbook's back. Pooling is off so that
    /// disposing the connection really closes the file before the lookbook opens it again.
    /// </summary>
    private static void Sql(string profile, string sql)
    {
        using var db = new SqliteConnection($"Data Source={profile};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_damaged_or_missing_picture_costs_only_that_cards_picture_and_export_draws_it_again()
    {
        string profile = TempProfile();
        var log = new List<string>();
        long a, b, c;
        using (var book = new SqliteLookbook(profile, log.Add))
        {
            a = book.Add(Record(T0), Png(20, 25, SKColors.Red), Png(4, 5, SKColors.Red)).Id;
            b = book.Add(Record(T0.AddMinutes(1)), Png(20, 25, SKColors.Green), Png(4, 5, SKColors.Green)).Id;
            c = book.Add(Record(T0.AddMinutes(2)), Png(20, 25, SKColors.Blue), Png(4, 5, SKColors.Blue)).Id;
            // Card a keeps a file that starts like a PNG but cannot be decoded, and card b loses
            // its file: two different ways to have no picture.
            File.WriteAllBytes(book.PicturePath(a)!, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5, 6]);
            File.Delete(book.PicturePath(b)!);
        }

        using var again = new SqliteLookbook(profile, log.Add);
        Assert.Equal([c, b, a], again.List().Select(e => e.Id));
        Assert.Null(LookPictures.Decode(again.Picture(a)));
        // A missing file gives null, while the damaged one above still gives bytes and fails only
        // when decoded.
        Assert.Null(again.Picture(b));
        Assert.Equal(SKColors.Blue, Pixel(again.Picture(c)!));
        // the rows still hold what redraws the card
        Assert.NotNull(again.Record(a));

        string dir = Path.Combine(Path.GetDirectoryName(profile)!, "export");
        // The export counts three cards because the two without a usable picture are drawn again
        // from their rows.
        Assert.Equal(3, LookbookExport.Export(again, StyleDuel.Game.Assets.Art.SpriteLibrary.Shared, dir, log.Add));
        var files = Directory.GetFiles(dir, "*.png").Select(File.ReadAllBytes).ToList();
        Assert.Equal(3, files.Count);
        // Size tells where an exported file came from: the redrawn cards have the full 1080 by
        // 1350, and the intact card keeps its stored 20 wide picture.
        Assert.Equal(2, files.Count(f => LookPictures.Decode(f) is { Width: 1080, Height: 1350 }));
        Assert.Single(files, f => LookPictures.Decode(f) is { Width: 20 });

        // a card without its picture can still be deleted
        again.Delete(a);
        again.Delete(b);
        Assert.Equal([c], again.List().Select(e => e.Id));
    }

    private static SKColor Pixel(byte[] png)
    {
        var p = LookPictures.Decode(png)!;
        return new SKColor(p.Rgba[0], p.Rgba[1], p.Rgba[2], p.Rgba[3]);
    }

    /// <summary>
    /// The first four cases spoil columns that are read for the list, so card 2 disappears at once.
    /// The last spoils the look blob, which the list does not read, so card 2 is still listed until
    /// Record asks for it.
    /// </summary>
    [Theory]
    [InlineData("UPDATE lookbook SET made_at = 'last tuesday' WHERE id = 2", false)]
    [InlineData("UPDATE lookbook SET verdict = 7 WHERE id = 2", false)]
    [InlineData("UPDATE lookbook SET player_score = 'lots' WHERE id = 2", false)]
    [InlineData("UPDATE lookbook SET thumb = 'not a picture' WHERE id = 2", false)]
    [InlineData("UPDATE lookbook SET look = x'0badf00d' WHERE id = 2", true)]
    public void A_damaged_row_costs_only_that_row_and_is_set_aside_with_one_log_line(string damage, bool listedUntilRead)
    {
        string profile = TempProfile();
        var log = new List<string>();
        // Ids run 1, 2, 3 in the order of adding, with scores 40, 41 and 42; the damage hits the
        // middle one.
        using (var book = new SqliteLookbook(profile, log.Add))
            for (int i = 0; i < 3; i++) book.Add(Record(T0.AddMinutes(i), mine: 40 + i), Png(20, 25, SKColors.Red), Png(4, 5, SKColors.Red));
        Sql(profile, damage);

        using var again = new SqliteLookbook(profile, log.Add);
        var listed = again.List().Select(e => e.Id).ToList();
        Assert.Equal(listedUntilRead ? [3L, 2L, 1L] : [3L, 1L], listed);
        // the dolls are read when the card is drawn again: a blob that cannot be read goes aside then
        Assert.Null(again.Record(2));
        // Whichever read found the damage, the row is out of the list from now on.
        Assert.Equal([3L, 1L], again.List().Select(e => e.Id));
        Assert.Equal(40, again.Record(1)!.PlayerScore);
        Assert.Equal(42, again.Record(3)!.PlayerScore);
        // Card 2 has been met by several reads by now, yet it may be logged just once.
        Assert.Single(log, l => l.Contains("card 2") && l.Contains(SqliteLookbook.SetAsideTable));

        using var db = new SqliteConnection($"Data Source={profile};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        // Set aside means moved, not destroyed: the row must be found in the other table, once.
        cmd.CommandText = $"SELECT COUNT(*) FROM {SqliteLookbook.SetAsideTable} WHERE id = 2";
        Assert.Equal(1L, (long)cmd.ExecuteScalar()!);
    }

    [Fact]
    public void Past_200_cards_the_oldest_unstarred_go_first_with_one_log_line_and_their_pictures()
    {
        string profile = TempProfile();
        var log = new List<string>();
        using var book = new SqliteLookbook(profile, log.Add);
        var ids = new List<long>();
        // Fills the book exactly to the limit, which must not drop or log anything yet. A higher
        // index means a newer card.
        for (int i = 0; i < LookbookRules.MaxCards; i++)
            ids.Add(book.Add(Record(T0.AddMinutes(i)), Png(2, 2, SKColors.Red), Png(1, 1, SKColors.Red)).Id);
        // Stars the oldest and the third oldest, leaving ids[1], ids[3] and ids[4] as the first
        // three to go.
        book.SetStarred(ids[0], true);
        book.SetStarred(ids[2], true);
        // The path is taken while the card still exists, to look for its file after the drop.
        string oldestUnstarred = book.PicturePath(ids[1])!;
        Assert.Empty(log);

        var newest = book.Add(Record(T0.AddDays(1)), Png(2, 2, SKColors.Red), Png(1, 1, SKColors.Red));
        var kept = book.List().Select(e => e.Id).ToHashSet();
        // One card in, one card out: the count stays at the limit and ids[1] pays for the
        // newcomer.
        Assert.Equal(LookbookRules.MaxCards, kept.Count);
        Assert.Contains(ids[0], kept);
        Assert.Contains(ids[2], kept);
        Assert.Contains(newest.Id, kept);
        Assert.DoesNotContain(ids[1], kept);
        Assert.False(File.Exists(oldestUnstarred));
        Assert.Single(log, l => l.Contains("dropped the 1 oldest unstarred"));

        // two more: the next two oldest unstarred (the starred ones stay however old)
        book.Add(Record(T0.AddDays(2)), Png(2, 2, SKColors.Red), Png(1, 1, SKColors.Red));
        book.Add(Record(T0.AddDays(3)), Png(2, 2, SKColors.Red), Png(1, 1, SKColors.Red));
        kept = book.List().Select(e => e.Id).ToHashSet();
        Assert.Equal(LookbookRules.MaxCards, kept.Count);
        // The starred ids[2] is stepped over, so the two adds cost ids[3] and ids[4], and ids[5]
        // is now the oldest unstarred.
        Assert.DoesNotContain(ids[3], kept);
        Assert.DoesNotContain(ids[4], kept);
        Assert.Contains(ids[0], kept);
        Assert.Contains(ids[5], kept);
        // Three adds went past the limit, each with its own line.
        Assert.Equal(3, log.Count);
        // As many files as cards: a dropped card leaves no picture behind in the folder.
        Assert.Equal(LookbookRules.MaxCards, Directory.GetFiles(book.Folder, "*.png").Length);
    }

    [Fact]
    public void The_memory_lookbook_keeps_the_same_limit()
    {
        var log = new List<string>();
        // A limit of 3 makes the fourth add overflow. The oldest card is starred, so b, the next
        // oldest, goes together with its picture.
        var book = new MemoryLookbook(log.Add, maxCards: 3);
        var a = book.Add(Record(T0), [1], [1]);
        var b = book.Add(Record(T0.AddMinutes(1)), [1], [1]);
        book.SetStarred(a.Id, true);
        book.Add(Record(T0.AddMinutes(2)), [1], [1]);
        book.Add(Record(T0.AddMinutes(3)), [1], [1]);
        Assert.Equal(3, book.List().Count);
        Assert.Contains(book.List(), e => e.Id == a.Id && e.Starred);
        Assert.DoesNotContain(book.List(), e => e.Id == b.Id);
        Assert.False(book.Files.ContainsKey(b.Id));
        Assert.Single(log);
    }
}
