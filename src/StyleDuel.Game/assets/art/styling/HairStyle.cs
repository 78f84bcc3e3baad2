/*
 * Names the hair cuts; LongStraight is zero, hence the default value.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum HairStyle { LongStraight, LongWavy, Bob, Ponytail, HighBun, Braids, Curly, Pixie, SideSwept, HalfUp, Updo, Pigtails, Lob }
