/*
 * Lists sleeve cuts; None is 0, hence the default value.
 */
namespace StyleDuel.Game.Assets.Art.Styling;

internal enum Sleeve { None, Cap, Short, Puff, Elbow, Long, Bell }
