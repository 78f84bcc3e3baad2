/*
 * Says whether Tween replays each loop forwards or mirrors odd-numbered ones.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Timing;

public enum LoopType { Restart, Yoyo }
