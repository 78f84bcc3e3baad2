/*
 * Copies a profile's kept cards to disk as PNGs: Run opens the SQLite lookbook and reports the
 * outcome as 0 or 1, while Export does the copying for any ILookbook and redraws a card from its
 * record when the kept picture is unusable.
 */
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Lookbook;

/// <summary>
/// --export-lookbook: writes every card of a profile's lookbook to a folder as a PNG, newest first. A card
/// whose kept picture is missing or damaged is drawn again from its row.
/// </summary>
public static class LookbookExport
{
    public static int Run(string profilePath, string folder, Action<string> log)
    {
        // A missing profile returns 0 like a finished export, before the target folder is created.
        if (!File.Exists(profilePath))
        {
            log($"export-lookbook: there is no profile at {profilePath}; nothing to write");
            return 0;
        }
        // File, access and SQLite errors end the export with 1, other exceptions reach the caller,
        // and pictures already written stay in the folder.
        try
        {
            using var book = new SqliteLookbook(profilePath, log);
            int n = Export(book, SpriteLibrary.Shared, folder, log);
            log($"export-lookbook: {n} card(s) written to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            log($"ERROR: export-lookbook: {e.Message}");
            return 1;
        }
    }

    public static int Export(ILookbook book, SpriteLibrary art, string folder, Action<string> log)
    {
        Directory.CreateDirectory(folder);
        int written = 0;
        foreach (var e in book.List())
        {
            var png = book.Picture(e.Id);
            if (png == null || !LookPictures.IsPng(png))
            {
                // A skipped card is not counted: five cards with one unrecoverable return 4.
                if (book.Record(e.Id) is not { } record) { log($"export-lookbook: card {e.Id} can be neither read nor drawn again; skipped"); continue; }
                log($"export-lookbook: the picture of card {e.Id} is missing or damaged; drawn again from its row");
                using var card = Assets.Art.Lookbook.LookCardArt.Draw(art, record);
                // Encoded here because the drawn card is disposed when this block ends; the new
                // PNG goes only to the export folder, not back into the lookbook.
                png = Assets.Art.Lookbook.LookCardArt.Png(card);
            }
            // Replaces a file that already has this name.
            File.WriteAllBytes(Path.Combine(folder, LookPictures.FileName(e)), png);
            written++;
        }
        return written;
    }
}
