namespace StyleDuel.Game.Platform;

/// <summary>How the profile's log lines show a stored text.</summary>
internal static class LogText
{
    internal static string Quoted(string text)
    {
        var shown = new string(text.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return $"\"{shown}{(text.Length > 40 ? "…" : "")}\"";
    }
}
