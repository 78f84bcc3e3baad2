/*
 * Keeps requested addresses in an in-memory list, in call order, and launches nothing.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StyleDuel.Game.Platform;

/// <summary>Records every address the game asks to open.</summary>
public sealed class FakeWebLinks(string packageId = "com.styleduel.game") : IWebLinks
{
    private readonly List<string> _opened = [];

    public string PackageId { get; set; } = packageId;

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>
    /// Unlike DesktopWebLinks, does not check the address, so malformed text is recorded too.
    /// </summary>
    public void Open(string url) => _opened.Add(url);
}
