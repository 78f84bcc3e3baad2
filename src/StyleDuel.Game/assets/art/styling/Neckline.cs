/*
 * Names the neckline cuts requested from GarmentShapes.Bodice; Crew is zero.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum Neckline { Crew, Scoop, V, Sweetheart, Square, Boat, Halter, Strapless, OffShoulder, OneShoulder, Collar, Turtle }
