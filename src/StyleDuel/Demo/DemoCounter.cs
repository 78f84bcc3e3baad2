using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Hosting;

namespace StyleDuel.Demo;

/// <summary>Counts clicks on the demo button and shows the count on the label.</summary>
public sealed class DemoCounter : Behaviour
{
    public Text? Label;
    /// <summary>Announces a moment worth a picture.</summary>
    public Action<string> Moment = _ => { };
    public int Clicks { get; private set; }

    public void Clicked()
    {
        Clicks++;
        if (Label != null) Label.Value = $"Clicked {Clicks} time{(Clicks == 1 ? "" : "s")}";
        World.Log($"demo: button clicked ({Clicks})");
        Moment("clicked");
    }
}
