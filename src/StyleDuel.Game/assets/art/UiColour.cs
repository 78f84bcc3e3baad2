namespace StyleDuel.Game.Assets.Art;

/// <summary>Colour families of buttons, pills, circles and bar fills.</summary>
public enum UiColour { Pink, Purple, Blue, Teal, Green, Gold, Orange, Red, White, Grey }
