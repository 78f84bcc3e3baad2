using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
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
        if (match == 1 && !MakeupRemoverAutoplay.Visited(ctx)) { yield return new Press("Remover_Btn"); yield break; }
        if (match >= 1) foreach (var step in LookbookAutoplay.Steps(ctx)) yield return step;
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
                yield return new Press(match / 4 % 2 == 0 ? StorePacks.Cash[0].Name : StorePacks.Gems[0].Name);
                foreach (var step in PurchaseSteps.Answer()) yield return step;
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
    private static EventInfo? PlayableEntry(GameContext ctx) =>
        EventTable.Events.FirstOrDefault(e => ctx.Store.GetInt(e.Entry) == 1 && ctx.Store.GetInt(ProfileKeys.CashTotal) >= e.Fee);

    private static EventInfo? LockedEntry(GameContext ctx) =>
        EventTable.Events.FirstOrDefault(e => ctx.Store.GetInt(e.Entry) != 1);

    private static IEnumerable<BotStep> EventBattle(World world, EventInfo entry)
    {
        foreach (var step in Look("Event_Btn", 0.8, "events")) yield return step;
        foreach (var step in Look(entry.Key + "Join_Btn", 1.0, "event-entry")) yield return step;
        yield return new Press(entry.Key + "Play_Btn");
        foreach (var step in ToStartButton()) yield return step;
        foreach (var step in ToVs(world)) yield return step;
    }

    private static IEnumerable<BotStep> LookAtLockedEvent(EventInfo entry) =>
    [
        .. Look("Event_Btn", 0.8, "events"),
        .. Look(entry.Key + "Join_Btn", 1.0, "event-locked"),
        .. Tap(entry.Key + "Close_Btn", 0.6),
    ];

    private static IEnumerable<BotStep> Tour(int match) =>
    [
        .. Look("IconProfile", 0.8, "profile"),
        .. Look("AvatarEdit_Btn", 0.9, "avatars"),
        .. Tap($"Avatar_Cell_{1 + match % 6}", 0.3),
        .. Tap("AvatarCross_Btn", 0.6),

        // clear the name: the hub refuses it and puts the old one back
        new Press("NameInput_Btn"),
        .. ClearName(),
        new PressKey(BotKey.Enter),
        new Pause(0.8),
        new Capture("name-error"),
        .. Tap("OkError_Btn", 0.3),

        new Press("NameInput_Btn"),
        .. ClearName(),
        new TypeText(Names[match % Names.Length]),
        new PressKey(BotKey.Enter),
        new Pause(0.3),
        .. Tap("CrossProfile_Btn", 0.6),

        .. Look("Store_Btn", 1.0, "store"),
        new Press(StorePacks.Cash[0].Name),
        .. PurchaseSteps.Answer(),
        .. Tap("StoreClose_Btn", 0.7),
        .. Look("Setting_Btn", 1.0, "settings"),
        .. Tap("SettingClose_Btn", 0.9),
        .. Look("TaskPanel_Btn", 0.7, "tasks"),
        .. Tap("Cross_TaskPanel", 0.6),
        .. Look("RoadMap_Btn", 1.0, "roadmap"),
        .. Tap("CloseMap_Btn", 0.7),
        // the spin lock is gone once the road map has unlocked the wheel
        new PressIfThere("SpinLock"),
        new Pause(0.7),
        new Capture("spin"),
        new PressIfThere("Cross_SpinPu"),
        new Pause(0.6),
    ];

    /// <summary>Presses a button, gives what it opens time to settle, and asks for a picture of it.</summary>
    private static BotStep[] Look(string button, double settle, string what) => [new Press(button), new Pause(settle), new Capture(what)];

    /// <summary>Presses a button and gives what it does time to finish.</summary>
    private static BotStep[] Tap(string button, double wait) => [new Press(button), new Pause(wait)];

    private static IEnumerable<BotStep> ClearName() => Enumerable.Range(0, 10).Select(_ => new PressKey(BotKey.Backspace));
}
