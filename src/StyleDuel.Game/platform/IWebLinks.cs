using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StyleDuel.Game.Platform;

/// <summary>Opens web addresses and store pages; knows the application's own package identifier.</summary>
public interface IWebLinks
{
    string PackageId { get; }

    void Open(string url);
}
