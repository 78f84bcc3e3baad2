using System.Runtime.CompilerServices;

// the art tests check the avatar table without drawing it
[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]
