using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]

namespace StyleDuel.Game.Assets.Sound;

/// <summary>A value that changes over a voice's lifetime (t in seconds from the voice's start).</summary>
internal delegate double Curve(double t);
