/*
 * Assembles the task, locked spin and settings panels once, while the hub scene is being built,
 * and hands their nodes to PUSelection, whose methods also serve as the button handlers here.
 * Nothing is opened at this stage: the panels start at scale zero, so they stay out of sight until
 * they are scaled up. The task and spin panels also get a pair of markers for their open and
 * closed places. SwitchRow makes the rows of both settings groups, where the order of children is
 * a contract, because rows and their parts are found by index.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Progression.Builders;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>The small popups over their shared dim: daily tasks, the locked spin notice and settings.</summary>
internal static class HubPopupsBuilder
{
    /// <summary>
    /// Sizes the knob node and both of its pictures; at 100 it leaves 5 units above and below
    /// inside the 110 high switch track.
    /// </summary>
    public const float KnobSize = 100;

    public static void Build(GameContext ctx, Node canvas, SelectionScene hub, PUSelection popups)
    {
        // Added before the panels so that they draw over it, and inactive until a popup needs it.
        popups.Setting_DM = Hidden(Dim(canvas, "Setting_DM", 0.62f));
        BuildTasks(ctx, canvas, popups);
        BuildSpinNotice(ctx, canvas, popups);
        BuildSettings(ctx, canvas, popups);
        // Takes the value hub.EventScreen has at this moment, so it must be set before Build runs;
        // a later change on the hub would not reach popups.
        popups.ScreenEvent = hub.EventScreen;
    }

    // ---- task panel: open and close here, rows and countdown filled by the daily tasks ----------

    private static void BuildTasks(GameContext ctx, Node canvas, PUSelection popups)
    {
        popups.DummyIn_Task = Marker(canvas, "DummyIn_Task", 0, -50);
        // The same spot as the Tasks button in the menu (column x -430, y 260), so the panel's
        // closed place lies on its button. Move the button, this marker and the panel's start
        // position together.
        popups.DummyOut_Task = Marker(canvas, "DummyOut_Task", -430, 260);

        var panel = Image(canvas, "TaskPanel_Obj", ctx.Ui.Panel(960, 1440), -430, 260, 960, 1440, raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        popups.TaskPanel_Obj = panel;

        Ribbon(panel, "Daily Tasks", 680, 600, UiColour.Purple);
        CloseButton(panel, "Cross_TaskPanel", 440, 665, popups.Cross_TaskPanel);
        var pill = Image(panel, "TimerPill", ctx.Ui.Pill(560, 80, UiColour.Purple), 0, 548, 560, 80);
        Image(pill, "Clock", ctx.Sprite("Hub/Icon_Clock"), -232, 2, 64, 64);
        // the caption ends and the timer starts either side of a gap, so larger text never joins them
        Label(pill, "Caption", "New tasks in", -78, 2, 236, 56, 36, Color.White, bold: false, align: TextAlign.Right);
        // The caption's box ends at -78 + 236 / 2 = 40 and this one starts at 156 - 200 / 2 = 56,
        // which leaves a gap of 16.
        Label(pill, "txt_timer", "24:0:0", 156, 2, 200, 56, 40, Color.White, align: TextAlign.Left);
        popups.Tasks = TaskPanelBuilder.Build(ctx, panel);

        // the event card under the rows leads to the event screen
        var card = Button(panel, "CardEvent_Btn", ctx.Ui.Panel(880, 140, PanelStyle.Pink), 0, -612, 880, 140, popups.CardEvent_Btn);
        Image(card.Node, "Icon", ctx.Sprite("Hub/Icon_Event"), -360, 0, 110, 110);
        Label(card.Node, "Title", "Special events", -40, 22, 480, 56, 42, Ink, align: TextAlign.Left);
        Label(card.Node, "Caption", "Fairy and Wedding battles", -40, -26, 480, 48, 32, InkSoft, bold: false, align: TextAlign.Left);
        // Only a picture: the whole card is the button, so a press beside "Go" counts too.
        Image(card.Node, "Go", ctx.Ui.Pill(170, 84, UiColour.Green), 320, 0, 170, 84);
        Label(card.Node, "GoLabel", "Go", 320, 3, 150, 70, 42, Color.White, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));
    }

    // ---- the spin notice: what the spin button shows while the wheel is still locked ------------

    private static void BuildSpinNotice(GameContext ctx, Node canvas, PUSelection popups)
    {
        popups.In_SpinPu = Marker(canvas, "In_SpinPu", 0, 40);
        // Lies on the menu's Spin button (-430, 50) and carries scale 0, matching the panel's
        // closed state below.
        popups.Out_SpinPu = Marker(canvas, "Out_SpinPu", -430, 50, 0);

        var panel = Image(canvas, "Spin_PU", ctx.Ui.Panel(800, 820), -430, 50, 800, 820, raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        // Inactive as well as scaled to zero, so opening the notice takes both activating and
        // scaling; the settings panel is left active here.
        Hidden(panel);
        popups.Spin_PU = panel;

        Ribbon(panel, "Daily Spin", 375, 560, UiColour.Gold);
        CloseButton(panel, "Cross_SpinPu", 360, 360, popups.Cross_SpinPu);
        Image(panel, "Glow", ctx.Ui.Glow(360, UiColour.Gold), 0, 120, 360, 360);
        Image(panel, "Wheel", ctx.Sprite("Hub/Icon_Spin"), 0, 120, 250, 250);
        Image(panel, "Lock", ctx.Ui.Icon(IconKind.Lock, 128), 85, 45, 120, 120);
        // The threshold comes from the road map table, so the message follows it when the table
        // changes.
        var text = Label(panel, "Message", $"Reach {Progression.RoadMapTable.TrophyCount(Progression.RoadMapTable.SpinTrophies)} to unlock a free spin every day!", 0, -110, 640, 130, 42, Ink);
        text.Wrap = true;
        // Shares its handler with the cross, so both close the notice the same way; only the cross
        // is marked as the back button for Esc.
        Button(panel, "SpinOk_Btn", ctx.Ui.Button(340, 124, UiColour.Gold), 0, -290, 340, 124, popups.Cross_SpinPu, "OK", 56);
    }

    // ---- settings --------------------------------------------------------------------------------

    private static void BuildSettings(GameContext ctx, Node canvas, PUSelection popups)
    {
        var panel = Image(canvas, "SoundPanel", ctx.Ui.Panel(860, 1660), 0, 0, 860, 1660, raycast: true);
        panel.LocalScale = new Vector3(0, 0, 1);
        popups.SoundPanel = panel;

        Ribbon(panel, "Settings", 780, 560, UiColour.Purple);
        CloseButton(panel, "SettingClose_Btn", 385, 755, popups.SettingClose_Btn);

        // the rows by child index: 1 vibration, 2 sound, 3 music; shown sound, music, vibration
        var rows = Node(panel, "SettingsPanel", 0, 390);
        popups.SettingsPanel = rows;
        // The card takes child index 0, which is why the rows count from 1.
        Image(rows, "Card", ctx.Ui.Panel(760, 600, PanelStyle.Lilac), 0, 0, 760, 600);
        // Call order sets the child index while y sets the place on screen, so reordering these
        // calls would change which row an index reaches.
        SwitchRow(ctx, rows, "Vibration", IconKind.Vibrate, -185, popups.VibrationSetting_fun);
        SwitchRow(ctx, rows, "Sound", IconKind.Sound, 185, popups.SoundsSetting_fun);
        SwitchRow(ctx, rows, "Music", IconKind.Music, 0, popups.MusicSetting_fun);

        Button(panel, "MoreGames_Settings_Btn", ctx.Ui.Button(340, 124, UiColour.Blue), -190, -640, 340, 124,
            popups.MoreGames_Btn, "More Games", 42);
        var rate = Button(panel, "RateUs_Btn", ctx.Ui.Button(340, 124, UiColour.Gold), 190, -640, 340, 124, popups.RateUs);
        Image(rate.Node, "Star", ctx.Ui.Icon(IconKind.Star, 96), -112, 4, 64, 64);
        // The star ends at -112 + 32 = -80, exactly where this label's box begins (30 - 110), so
        // widening either makes them overlap.
        Label(rate.Node, "Label", "Rate Us", 30, 4, 220, 80, 44, Color.White, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));
        Label(panel, "Version", "StyleDuel  1.0", 0, -770, 500, 44, 30, InkSoft, bold: false);

        // the comfort rows by child index: 1 calm motion, 2 larger text, 3 tile marks
        var comfort = Node(panel, "ComfortPanel", 0, -240);
        popups.ComfortPanel = comfort;
        // Covers y 60 to -540 in the panel, between the first card, which ends at 390 - 300 = 90,
        // and the buttons, which begin at -640 + 62 = -578.
        Image(comfort, "Card", ctx.Ui.Panel(760, 600, PanelStyle.Lilac), 0, 0, 760, 600);
        // These rows share one handler and tell it which setting to change through the ComfortRow
        // value.
        SwitchRow(ctx, comfort, "Calm motion", IconKind.Heart, 185, () => popups.ComfortSetting_fun(ComfortRow.ReducedMotion));
        SwitchRow(ctx, comfort, "Larger text", IconKind.Plus, 0, () => popups.ComfortSetting_fun(ComfortRow.LargeText));
        SwitchRow(ctx, comfort, "Tile marks", IconKind.Tick, -185, () => popups.ComfortSetting_fun(ComfortRow.TileMarks));
    }

    /// <summary>A switch row: child 0 its label, child 1 the switch, child 2 the knob (child 0 off look, child 1 on look).</summary>
    private static void SwitchRow(GameContext ctx, Node rows, string title, IconKind icon, float y, Action press)
    {
        // Spaces are dropped from node names, so "Calm motion" gives "CalmmotionRow" and
        // "CalmmotionSwitch".
        var row = Node(rows, title.Replace(" ", "") + "Row", 200, y);
        var label = Label(row, "Label", title, -270, 0, 300, 80, 50, Ink, align: TextAlign.Left);
        // Hangs on the label, not the row, so that the switch and knob keep child indices 1 and 2.
        Image(label.Node, "Icon", ctx.Ui.Icon(icon, 128), -210, 0, 92, 92);
        Button(row, title.Replace(" ", "") + "Switch", ctx.Sprite("Hub/SwitchTrack"), 0, 0, 250, 110, press);
        // The row is built looking switched on, whatever the stored setting is. Showing it as off
        // takes three changes: the knob's x position, the "Off" picture made active and the "On"
        // picture made inactive.
        var knob = Node(row, "Knob", SettingsSwitches.KnobOn, 0);
        knob.Size = new Vector2(KnobSize, KnobSize);
        Image(knob, "Off", ctx.Sprite("Hub/KnobOff"), 0, 0, KnobSize, KnobSize).SetActive(false);
        Image(knob, "On", ctx.Sprite("Hub/KnobOn"), 0, 0, KnobSize, KnobSize);
    }
}
