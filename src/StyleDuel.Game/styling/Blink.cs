using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Game.Styling;

/// <summary>The eyelid's blink loop: shows slot 13 briefly every few seconds; makeup previews pause it.</summary>
public sealed class Blink : Behaviour
{
    public Node? Eyelid;
    public double Every = 3.6, Closed = 0.14;
    public bool Paused;
    private double _t;

    protected override void Update()
    {
        if (Paused || Eyelid == null) return;
        _t += Time.Delta;
        if (_t >= Every) _t -= Every;
        Eyelid.SetActive(_t >= Every - Closed);
    }
}
