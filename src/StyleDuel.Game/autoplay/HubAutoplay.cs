using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub.Builders;
using StyleDuel.Game.Core.Builders;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot in the hub. On the first visit it tours the hub as a new player would: profile, a new avatar
/// and name (with the empty-name error on the way), the store, settings and daily tasks; then it battles.
/// A battle goes through the whole matchmaking show to the VS screen; now and then the bot swaps the
/// drawn theme for a video, plays an unlocked event instead, or looks at a locked one.
/// </summary>
public static class HubAutoplay
{
    public static void Register() => AutoplayScripts.Register(SceneNames.Hub, Script);

    private static readonly string[] Names = ["Stylista", "Glam Kat", "Mia Rose", "Lulu", "Vogue Vi"];

    public static IEnumerable<BotStep> Script(GameContext ctx, int match)
    {
        yield return new Pause(1.0);
        yield return new Capture("settled");
        foreach (var step in ProgressionAutoplay.Steps(ctx)) yield return step;
        if (match == 0)
        {
            foreach (var step in Tour(match)) yield return step;
            foreach (var step in NormalBattle(ctx.World, changeTheme: false)) yield return step;
            yield break;
        }
        switch (match % 4)
        {
            case 1:
                // a quick look at the store between battles, buying a pack, then a theme swapped for a video
                yield return new Press("Store_Btn");
                yield return new Pause(1.0);
                yield return new Press(match / 4 % 2 == 0 ? "Cash_600" : "Gems_80");
                yield return new Press("StoreClose_Btn");
                yield return new Pause(0.7);
                foreach (var step in NormalBattle(ctx.World, changeTheme: true)) yield return step;
                break;
            case 2 when PlayableEntry(ctx) is { } entry:
                foreach (var step in EventBattle(ctx.World, entry)) yield return step;
                break;
            case 3 when LockedEntry(ctx) is { } locked:
                foreach (var step in LookAtLockedEvent(locked)) yield return step;
                foreach (var step in NormalBattle(ctx.World, changeTheme: false)) yield return step;
                break;
            default:
                foreach (var step in NormalBattle(ctx.World, changeTheme: match % 2 == 0)) yield return step;
                break;
        }
    }

    // ---- the battle show ---------------------------------------------------------------------------

    private static IEnumerable<BotStep> NormalBattle(World world, bool changeTheme)
    {
        yield return new Press("Battle_Btn");
        yield return new WaitFor(w => w.Find("StageCanvas/SelectionScene_Object/Themeobject/Highlight") != null);
        yield return new Pause(1.0);
        yield return new Capture("roulette");
        foreach (var step in ToStartButton()) yield return step;
        if (changeTheme)
            foreach (var step in ChangeTheme(world)) yield return step;
        foreach (var step in ToVs(world)) yield return step;
    }

    private static IEnumerable<BotStep> ToStartButton()
    {
        yield return new WaitFor(w => w.Find("VSStart_Btn")?.GetComponent<Button>() is { IsInteractable: true });
        yield return new Pause(0.2);
        yield return new Capture("start");
    }

    /// <summary>A badge, the video offer, the video (closed once it has finished), then the popup if still open.</summary>
    private static IEnumerable<BotStep> ChangeTheme(World world)
    {
        yield return new Press("ChangeBadge");
        yield return new Pause(0.6);
        yield return new Press("Watch_Btn");
        yield return new Pause(1.5);
        foreach (var step in CloseAdvert(world, 12)) yield return step;
        yield return new Pause(0.5);
        yield return new PressIfThere("CrossWatch_Btn");
        yield return new Pause(0.5);
    }

    private static IEnumerable<BotStep> ToVs(World world)
    {
        yield return new Press("VSStart_Btn");
        yield return new Pause(1.2);
        yield return new Capture("loading");
        // the interstitial of the VS loading may cover the intro: closed as soon as it allows
        yield return new WaitFor(w => VsNamesShown(w) || HouseAdvertOverlays.CloseButtonPath(w) != null);
        foreach (var step in CloseAdvert(world, 0)) yield return step;
        yield return new WaitFor(w => VsNamesShown(w) && !HouseAdvertOverlays.FullScreenShowing(w), 5);
        yield return new Capture("vs");
    }

    private static bool VsNamesShown(World w) => w.Find("VSSceneObjects/OpponentSide/Card/Name") != null;

    /// <summary>Presses a full-screen advert's close button once it can be pressed (waiting up to a time).</summary>
    private static IEnumerable<BotStep> CloseAdvert(World world, double wait)
    {
        if (!HouseAdvertOverlays.FullScreenShowing(world)) yield break;
        if (wait > 0) yield return new WaitFor(w => HouseAdvertOverlays.CloseButtonPath(w) != null, wait);
        if (HouseAdvertOverlays.CloseButtonPath(world) is { } close)
        {
            yield return new Press(close);
            yield return new Pause(0.4);
        }
    }

    // ---- events ----------------------------------------------------------------------------------

    /// <summary>An unlocked event whose fee the bot can pay, or null.</summary>
    private static HubEventsBuilder.EventLook? PlayableEntry(GameContext ctx) =>
        HubEventsBuilder.Events.FirstOrDefault(e => ctx.Store.GetInt(e.Entry) == 1 && ctx.Store.GetInt("CashTotal") >= e.Fee);

    private static HubEventsBuilder.EventLook? LockedEntry(GameContext ctx) =>
        HubEventsBuilder.Events.FirstOrDefault(e => ctx.Store.GetInt(e.Entry) != 1);

    private static IEnumerable<BotStep> EventBattle(World world, HubEventsBuilder.EventLook entry)
    {
        yield return new Press("Event_Btn");
        yield return new Pause(0.8);
        yield return new Capture("events");
        yield return new Press(entry.Key + "Join_Btn");
        yield return new Pause(1.0);
        yield return new Capture("event-entry");
        yield return new Press(entry.Key + "Play_Btn");
        foreach (var step in ToStartButton()) yield return step;
        foreach (var step in ToVs(world)) yield return step;
    }

    private static IEnumerable<BotStep> LookAtLockedEvent(HubEventsBuilder.EventLook entry)
    {
        yield return new Press("Event_Btn");
        yield return new Pause(0.8);
        yield return new Capture("events");
        yield return new Press(entry.Key + "Join_Btn");
        yield return new Pause(1.0);
        yield return new Capture("event-locked");
        yield return new Press(entry.Key + "Close_Btn");
        yield return new Pause(0.6);
    }

    private static IEnumerable<BotStep> Tour(int match)
    {
        yield return new Press("IconProfile");
        yield return new Pause(0.8);
        yield return new Capture("profile");

        yield return new Press("AvatarEdit_Btn");
        yield return new Pause(0.9);
        yield return new Capture("avatars");
        yield return new Press($"Avatar_Cell_{1 + match % 6}");
        yield return new Pause(0.3);
        yield return new Press("AvatarCross_Btn");
        yield return new Pause(0.6);

        // clear the name: the hub refuses it and puts the old one back
        yield return new Press("NameInput_Btn");
        foreach (var _ in Enumerable.Range(0, 10)) yield return new PressKey(BotKey.Backspace);
        yield return new PressKey(BotKey.Enter);
        yield return new Pause(0.8);
        yield return new Capture("name-error");
        yield return new Press("OkError_Btn");
        yield return new Pause(0.3);

        yield return new Press("NameInput_Btn");
        foreach (var _ in Enumerable.Range(0, 10)) yield return new PressKey(BotKey.Backspace);
        yield return new TypeText(Names[match % Names.Length]);
        yield return new PressKey(BotKey.Enter);
        yield return new Pause(0.3);
        yield return new Press("CrossProfile_Btn");
        yield return new Pause(0.6);

        yield return new Press("Store_Btn");
        yield return new Pause(1.0);
        yield return new Capture("store");
        yield return new Press("Cash_600");
        yield return new Pause(0.3);
        yield return new Press("StoreClose_Btn");
        yield return new Pause(0.7);

        yield return new Press("Setting_Btn");
        yield return new Pause(1.0);
        yield return new Capture("settings");
        yield return new Press("SettingClose_Btn");
        yield return new Pause(0.9);

        yield return new Press("TaskPanel_Btn");
        yield return new Pause(0.7);
        yield return new Capture("tasks");
        yield return new Press("Cross_TaskPanel");
        yield return new Pause(0.6);

        yield return new Press("RoadMap_Btn");
        yield return new Pause(1.0);
        yield return new Capture("roadmap");
        yield return new Press("CloseMap_Btn");
        yield return new Pause(0.7);

        yield return new PressIfThere("SpinLock");
        yield return new Pause(0.7);
        yield return new Capture("spin");
        yield return new PressIfThere("Cross_SpinPu");
        yield return new Pause(0.6);
    }
}
