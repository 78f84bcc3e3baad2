/*
 * Names the kinds of bottom garment the styling art distinguishes.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum BottomKind { Leggings, Joggers, Shorts, PleatedSkirt, BikeShorts, TrackPants, Trousers, PencilSkirt, WideLeg, ALineSkirt, MidiSkirt, Jeans, Cargo, MiniSkirt, Flares }
