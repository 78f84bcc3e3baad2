/*
 * Fits the dress-up panels to the current theme and runs the in-scene store sheet. Themes_fun
 * reads the theme from the game state, rewires the background button and switches on one sub-panel
 * per category. The store methods show or hide the panel at once and leave the timed part to a
 * sequence started through Steps, which keeps one opening or closing sequence at a time in
 * _storeSteps.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Styling.GamePlay_Script;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The theme set-up of the dress-up panels (which variant of each category the theme shows, and which
/// background cycle the background button runs) and the in-scene store.
/// </summary>
public sealed class EventsPanel : Behaviour
{
    public Node? In_TPPanel, Out_TPPanel;
    public Node? Store_Panel;
    public Node? StoreCashBar, StoreGemBar;

    private GameContext Ctx => GameContext.Of(World);
    private GamePlay_Script? GP => World.FindScript<GamePlay_Script>();
    private Sequence? _storeSteps;

    /// <summary>Which theme's background cycle the background button runs ("" before the set-up).</summary>
    public string BackgroundTheme { get; private set; } = "";

    private static readonly int[] ThemeCategories =
        [Catalogue.DressCategory, Catalogue.TopCategory, Catalogue.BottomCategory, Catalogue.HairCategory,
         Catalogue.ShoesCategory, Catalogue.AccessoryCategory];

    /// <summary>
    /// An unknown or missing theme returns early and leaves BackgroundTheme and the panels as they
    /// were.
    /// </summary>
    public void Themes_fun()
    {
        var gp = GP;
        var theme = Ctx.GameState.ThemeName ?? "";
        if (gp == null || Array.IndexOf(Catalogue.Themes, theme) < 0) return;
        BackgroundTheme = theme;
        var bg = World.FindScript<BG_Fun>();
        if (gp.BgBtn?.GetComponent<Button>() is { } button && bg != null)
        {
            // Without this, a second set-up would add another handler and one tap would run both.
            button.ClearHandlers();
            button.OnClick += theme switch
            {
                Catalogue.Prom => bg.BGProm_Btn, Catalogue.StreetGirl => bg.BGStreetGirl_Btn,
                Catalogue.Office => bg.BGOffice_Btn, Catalogue.Sports => bg.BGSports_Btn,
                Catalogue.Wedding => bg.BGWedding_Btn, _ => bg.BGFairy_Btn,
            };
        }
        foreach (int category in ThemeCategories)
        {
            // This is -1 for a category the theme does not use, such as tops for Prom.
            int variant = Catalogue.VariantFor(theme, category);
            var panel = Child(gp.MainDU_Panels, category);
            var chosen = Child(panel, variant);
            if (chosen == null) continue;
            chosen.SetActive(true);
            if (panel?.GetComponent<ScrollRect_Obj>() is { } holder) holder.Obj_Scroll = chosen.GetComponent<ScrollView>();
        }
    }

    // ---- store -----------------------------------------------------------------------------------

    public void Store_Btn()
    {
        GP?.Sound(StylingSound.PanelOpen);
        Store_Panel?.SetActive(true);
        Steps(OpenStore(1, 0.46, sound: true));
    }

    /// <summary>The store opened because the player cannot pay: its list scrolled to that currency's packs.</summary>
    public void OpenStoreAt(float position)
    {
        Store_Panel?.SetActive(true);
        Steps(OpenStore(position, 0.4, sound: false));
    }

    /// <summary>
    /// The sheet slides from 0.12 s to 0.42 s, the list scrolls from 0.5 s to at most 0.96 s, and
    /// "store" is announced at about 1.02 s, when both have ended.
    /// </summary>
    private IEnumerator<object?> OpenStore(float target, double scrollSeconds, bool sound)
    {
        var rect = World.FindScript<PurchaseItems>()?.StoreRect;
        if (rect != null) rect.VerticalNormalizedPosition = 0;
        // Started as its own sequence so that it runs beside the slide instead of holding it up.
        StartSequence(Scroll(rect, target, scrollSeconds, !sound));
        yield return Wait.Seconds(0.12);
        if (sound) GP?.Sound(StylingSound.SheetIn);
        SlideTo(Child(Store_Panel, 0), In_TPPanel, 0.3);
        yield return Wait.Seconds(0.9);
        Ctx.Announce("store");
    }

    private IEnumerator<object?> Scroll(ScrollView? rect, float target, double seconds, bool log)
    {
        yield return Wait.Seconds(0.5);
        if (log) Ctx.Log("L");
        double t = 0;
        while (t < seconds)
        {
            // Capping t at the full time makes the last step land exactly on target, however long
            // the frame was.
            t = Math.Min(seconds, t + Time.Delta);
            if (rect != null) rect.VerticalNormalizedPosition = (float)(target * t / seconds);
            yield return Wait.Frame;
        }
    }

    public void StoreClose_Btn()
    {
        GP?.Sound(StylingSound.Tooltip);
        Store_Panel?.SetActive(false);
        Steps(CloseStore());
    }

    private IEnumerator<object?> CloseStore()
    {
        yield return Wait.Seconds(0.5);
        if (Child(Store_Panel, 0) is { } sheet && Out_TPPanel != null)
        {
            // A slide still running would go on moving the sheet after it is put back at its
            // outside height, where the next opening starts.
            Tweens.Kill(sheet);
            sheet.Position = sheet.Position with { Y = Out_TPPanel.Position.Y };
        }
    }

    /// <summary>
    /// Stops the earlier sequence first: a store reopened within 0.5 s of closing would otherwise
    /// have its sheet thrown out again by the pending CloseStore.
    /// </summary>
    private void Steps(IEnumerator<object?> steps)
    {
        _storeSteps?.Stop();
        _storeSteps = StartSequence(steps);
    }
}
