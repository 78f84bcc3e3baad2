namespace StyleDuel.Engine; internal static class EngineInfo { }
