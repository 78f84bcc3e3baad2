namespace StyleDuel.Game; internal static class GameInfo { }
