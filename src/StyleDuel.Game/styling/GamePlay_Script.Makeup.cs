using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

// The makeup room's entry points as the dress-up phase needs them: open and leave the makeup panel, pick
// a lens (the one makeup item applied without painting), and what follows a makeup purchase. The
// makeup room's own work (painting, previews, the makeup price panel) replaces this file.
public sealed partial class GamePlay_Script
{
    public bool InMakeup { get; private set; }

    public void Makeup_Btn()
    {
        Sound(11);
        MainAcc_Check();
        Check_Wait();
        InMakeup = true;
        SlideTo(MU_Panel, MUMain_DummyIn, 0.45);
        SlideTo(SubmitBtn, Out_Submit, 0.4);
        StartSequence(MakeupIn());
    }

    private IEnumerator<object?> MakeupIn()
    {
        yield return Wait.Seconds(0.1);
        SlideTo(DU_Panel, MainDU_DummyOut, 0.6, Ease.OutQuad);
        SlideTo(BgBtn, BgOut, 0.6, Ease.OutQuad);
        yield return Wait.Seconds(0.7);
        Ctx.Announce("makeup");
    }

    public void BackMakeup_Btn()
    {
        Sound(4);
        InMakeup = false;
        SlideTo(MU_Panel, MUMain_DummyOut, 0.6, Ease.OutQuad);
        StartSequence(MakeupOut());
    }

    private IEnumerator<object?> MakeupOut()
    {
        yield return Wait.Seconds(0.36);
        Sound(7);
        SlideTo(DU_Panel, MainDU_DummyIn, 0.45);
        SlideTo(BgBtn, BgIn, 0.45);
        SlideTo(SubmitBtn, In_Submit, 0.4);
    }

    /// <summary>A lens button, or the lens reset button "Reset_Lense".</summary>
    public void Lense_fun()
    {
        var button = World.Input.SelectedNode;
        if (button == null) return;
        Selected_Save = button;
        if (button.Name == "Reset_Lense")
        {
            ItemSound(3);
            Ctx.GameState.MU_Save = null;
            Rig.SetSprite(Ctx, Char, Rig.Lens, Rig.DefaultLense);
            return;
        }
        CountSelection();
        ItemSound(2);
        var icon = Child(button, 0)?.GetComponent<Image>()?.Sprite?.Name ?? button.Name;
        Ctx.GameState.MU_Save = icon;
        Rig.SetSprite(Ctx, Char, Rig.Lens, "MakeupFolder/Lense/" + icon);
    }

    /// <summary>After a makeup purchase.</summary>
    public void Cond_fun() { }
}
