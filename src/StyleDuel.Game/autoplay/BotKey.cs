/*
 * Names the keys for PressKey steps; BotDriver feeds any value besides Enter and Backspace as
 * Back.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

public enum BotKey { Enter, Backspace, Back }
