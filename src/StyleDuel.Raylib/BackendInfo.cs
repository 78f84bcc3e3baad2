namespace StyleDuel.Raylib; internal static class BackendInfo { }
