/*
 * Supplies the autoplay bot's steps for the hub scene. Register hands Script to AutoplayScripts
 * under the hub's name, and Script yields presses, pauses, captures and typing lazily, one step at
 * a time. The match number picks the route: 0 takes the full Tour, every third match from 1 on
 * visits the store, and each route ends by pressing the battle button. Steps find buttons by node
 * name, so renaming a node in the hub breaks the matching step.
 */
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Content.Autoplay;

/// <summary>
/// The bot in the hub. On the first visit it tours the hub as a new player would: profile, a new avatar
/// and name (with the empty-name error on the way), the store, settings and daily tasks; then it battles.
/// </summary>
public static class HubAutoplay
{
    public static void Register() => AutoplayScripts.Register(SceneNames.Hub, Script);

    private static readonly string[] Names = ["Stylista", "Glam Kat", "Mia Rose", "Lulu", "Vogue Vi"];

    public static IEnumerable<BotStep> Script(GameContext ctx, int match)
    {
        yield return new Pause(1.0);
        yield return new Capture("settled");
        if (match == 0)
        {
            // An iterator cannot yield another sequence whole, so the tour's steps are passed on
            // one by one.
            foreach (var step in Tour(match)) yield return step;
        }
        else if (match % 3 == 1)
        {
            // a quick look at the store between battles, buying a pack
            yield return new Press("Store_Btn");
            yield return new Pause(1.0);
            // This branch runs for matches 1, 4, 7 and so on, which alternate between odd and
            // even: match 1 buys Cash_600, match 4 buys Gems_80.
            yield return new Press(match % 2 == 0 ? "Gems_80" : "Cash_600");
            yield return new Press("StoreClose_Btn");
            yield return new Pause(0.7);
        }
        yield return new Press("Battle_Btn");
    }

    private static IEnumerable<BotStep> Tour(int match)
    {
        yield return new Press("IconProfile");
        yield return new Pause(0.8);
        yield return new Capture("profile");

        yield return new Press("AvatarEdit_Btn");
        yield return new Pause(0.9);
        yield return new Capture("avatars");
        // The remainder keeps the cell between 1 and 6; match 0 picks Avatar_Cell_1.
        yield return new Press($"Avatar_Cell_{1 + match % 6}");
        yield return new Pause(0.3);
        yield return new Press("AvatarCross_Btn");
        yield return new Pause(0.6);

        // clear the name: the hub refuses it and puts the old one back
        yield return new Press("NameInput_Btn");
        // Ten presses empty a name of up to ten characters. A longer one would keep its beginning,
        // and the empty-name error would not appear.
        foreach (var _ in Enumerable.Range(0, 10)) yield return new PressKey(BotKey.Backspace);
        yield return new PressKey(BotKey.Enter);
        yield return new Pause(0.8);
        yield return new Capture("name-error");
        yield return new Press("OkError_Btn");
        yield return new Pause(0.3);

        yield return new Press("NameInput_Btn");
        // The refused edit restored the old name, so it has to be erased again before typing.
        foreach (var _ in Enumerable.Range(0, 10)) yield return new PressKey(BotKey.Backspace);
        // The remainder keeps the index inside the array; match 0 types "Stylista".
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

        yield return new Press("SpinLock");
        yield return new Pause(0.7);
        yield return new Capture("spin");
        yield return new Press("Cross_SpinPu");
        yield return new Pause(0.6);
    }
}
