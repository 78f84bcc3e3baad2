using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Tests.Hosting;

/// <summary>Which scripts the world calls every frame and every fixed step, and in what order.</summary>
public class UpdateListTests
{
    /// <summary>No Update and no FixedUpdate of its own.</summary>
    private sealed class Quiet : Behaviour { }

    /// <summary>A FixedUpdate and no Update.</summary>
    private sealed class FixedOnly : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void Scripts_update_in_the_order_they_joined_and_quiet_ones_leave_the_list()
    {
        var order = new List<string>();
        Probe P(string label, Node n) => n.AddComponent(new Probe { Label = label, OnUpdate = p => order.Add(p.Label) });
        Node? sleeping = null;
        FixedOnly? fixedOnly = null;
        var host = Kit.Host(_ =>
        {
            var a = new Node("A");
            a.AddComponent<Quiet>();
            P("a", a);
            sleeping = new Node("Sleeping");
            sleeping.AddComponent<Quiet>();
            P("c", sleeping);
            sleeping.SetActive(false);
            fixedOnly = new Node("Fixed").AddComponent<FixedOnly>();
            var b = new Node("B");
            P("b", b);
            b.AddComponent<Quiet>();
        });
        host.Step();
        Assert.Equal(["a", "b"], order);
        // the three probes stay (the sleeping one too); the quiet scripts and the fixed-only one have left
        Assert.Equal(3, host.World.UpdatingCount);

        // a quiet script made later never joins; a script waking later keeps its place (before b)
        new Node("Late").AddComponent<Quiet>();
        Assert.Equal(3, host.World.UpdatingCount);
        sleeping!.SetActive(true);
        order.Clear();
        host.Step(2);
        Assert.Equal(["a", "c", "b", "a", "c", "b"], order);

        // a script with only a FixedUpdate is off the frame list but keeps its fixed steps
        int before = fixedOnly!.Steps;
        host.Step(3);
        Assert.True(fixedOnly.Steps > before, "the FixedUpdate stopped");
    }
}
