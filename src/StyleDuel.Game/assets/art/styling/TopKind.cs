/*
 * Names thirteen cuts of upper garment, numbered from zero by position.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum TopKind { Tee, Tank, Crop, Jacket, Polo, Hoodie, Blouse, Blazer, Shell, Turtleneck, Corset, OffShoulder, Jersey }
