namespace StyleDuel.Game.Ads;

/// <summary>The ad service's log lines: a coloured tag, the text, the network in blue, the placement.</summary>
public static class AdLog
{
    public const string Success = "<color=green><b>SUCCESS:</b></color>";
    public const string Warning = "<color=yellow><b>WARNING:</b></color>";
    public const string Error = "<color=red><b>ERROR:</b></color>";

    public static string Network(string name) => "<color=blue>" + name + "</color>";

    public static string Tagged(string tag, string text) => tag + " " + text;

    /// <summary>"TAG text &lt;network&gt;suffix at scene index N".</summary>
    public static string AtPlacement(string tag, string text, string network, int sceneIndex, string suffix = "") =>
        tag + " " + text + " " + Network(network) + suffix + " at scene index " + sceneIndex;

    /// <summary>Makes text from outside (server answers, network errors) safe for one log line.</summary>
    public static string Clean(string? text, int maxLength = 200)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var chars = text.Length > maxLength ? text.AsSpan(0, maxLength) : text.AsSpan();
        var result = string.Create(chars.Length, chars.ToString(), static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++)
                span[i] = char.IsControl(source[i]) ? ' ' : source[i];
        });
        return text.Length > maxLength ? result + "…" : result;
    }
}
