using System.Runtime.CompilerServices;

// the drawing tests render the wardrobe drawers directly
[assembly: InternalsVisibleTo("StyleDuel.Game.ArtTests")]
