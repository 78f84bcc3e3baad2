/*
 * Drives the makeup phase through button handlers and timed sequences that work on the nodes held
 * by gp. Makeup_Btn and BackMakeup_Btn swap the dress-up and makeup panels and move the body,
 * while a category press hides the lists behind falling tiles and then reveals the chosen one. An
 * unlocked pick arms its scribble controller or sets the lens; a locked one is tried on in a
 * preview slot and goes on to MUPurchaseItems_fun. CloseMU_Panel undoes that preview, and Cond_fun
 * calls it first and then applies the bought item. The handlers share gp.Selected_Save,
 * GameState.MU_Save and the remembered _armed and _lensChoice, which tell what to light again
 * after an unpaid preview.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Painting;
using StyleDuel.Game.Styling.Makeup;
using GP_Saving = StyleDuel.Game.Styling.Makeup.GP_Saving;
using static StyleDuel.Game.Styling.GamePlay_Script;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The makeup phase of the styling controller: open and leave the makeup panel with the face close-up, the
/// category bar and its tile drop-in, the item picks of the painted kinds and of lenses, the locked-item
/// preview with the price close-up, and what follows a makeup purchase. The finger painting itself is the
/// scribble controllers' work.
/// </summary>
public sealed class MakeupPanel(GamePlay_Script gp)
{
    /// <summary>
    /// Changes at the button press, before the slides run, so it is already true while the close-up
    /// is still moving in and false while it moves out.
    /// </summary>
    public bool InMakeup { get; private set; }
    public bool Previewing => gp.MUPricePanel != null && gp.MUPricePanel.ActiveSelf;


    private Node? BodyRoot => gp.Char?.Parent;
    /// <summary>
    /// These paths go by child position, so reordering the children of MU_Panel points them at
    /// other nodes.
    /// </summary>
    private Node? CategoryBar => Child(gp.MU_Panel, 1, 0);
    private Node? CategoryButtons => Child(gp.MU_Panel, 1, 0, 0);
    private Node? ItemPanels => Child(gp.MU_Panel, 2);

    // ---- looks --------------------------------------------------------------------------------------

    public void SetButtonLook(Node button, string spritePath, float scale)
    {
        if (button.GetComponent<Image>() is { } img && gp.Ctx.Sprite(spritePath) is { } s) img.Sprite = s;
        // A bounce still running would go on writing the scale and override the one set next.
        Tweens.Kill(button);
        button.LocalScale = new Vector3(scale, scale, 1);
    }

    public void BounceButton(Node button, string spritePath, float scaleX, float scaleY)
    {
        if (button.GetComponent<Image>() is { } img && gp.Ctx.Sprite(spritePath) is { } s) img.Sprite = s;
        Tweens.Kill(button);
        button.TweenScale(new Vector3(scaleX, scaleY, 1), 0.25).SetEase(Ease.OutBounce);
    }

    public void SlideBrushesOut() => SlideBrushes(gp.BrushPanel_Out, 0.3);

    private void SlideBrushes(Node? marker, double seconds)
    {
        // The brushes take only the marker's X, so their height stays as it is; a missing panel or
        // marker skips the slide.
        if (gp.BrushesPanel == null || marker == null) return;
        Tweens.Kill(gp.BrushesPanel);
        gp.BrushesPanel.TweenMoveX(marker.Position.X, seconds).SetEase(Ease.Linear);
    }

    // ---- entering and leaving ---------------------------------------------------------------------------

    public void Makeup_Btn()
    {
        gp.Sound(StylingSound.MakeupOpen);
        gp.MainAcc_Check();
        gp.Check_Wait();
        InMakeup = true;
        // the makeup phase leaves the background view: the dress-up panel comes back in the dressing layout
        if (gp.Check)
        {
            gp.Check = false;
            if (gp.BG_Obj != null)
            {
                Tweens.Kill(gp.BG_Obj);
                gp.BG_Obj.TweenLocalMove(BgDressing, 0.3).SetDelay(0.1);
            }
        }
        if (CategoryButtons is { } bar)
        {
            // Makeup opens on its first category: the whole bar is unlit before child 0 is lit,
            // and the lists below get the same treatment, so the bar and the shown list agree.
            foreach (var b in bar.Children) SetButtonLook(b, CategoryUnSelect, 1);
            if (bar.ChildCount > 0) SetButtonLook(bar.GetChild(0), CategorySelect, 1.12f);
        }
        if (ItemPanels is { } panels)
        {
            foreach (var p in panels.Children) p.SetActive(false);
            if (panels.ChildCount > 0)
            {
                // Icons may have been left partly transparent, so the first list gets full alpha
                // before it is shown.
                foreach (var icon in ItemIcons(panels.GetChild(0))) icon.Alpha = 1;
                panels.GetChild(0).SetActive(true);
            }
        }
        SlideTo(gp.MU_Panel, gp.MUMain_DummyIn, 0.45);
        SlideTo(gp.SubmitBtn, gp.Out_Submit, 0.4);
        if (gp.FaceTouch != null) gp.FaceTouch.Enabled = true;
        gp.StartSequence(MakeupIn());
    }

    /// <summary>
    /// The body starts moving at 0.1 s and arrives at 0.7 s. The category bar's glide is started at
    /// 0.45 s, waits 0.5 s and runs 0.5 s, so it ends near 1.45 s, after "makeup" is announced at
    /// 0.8 s.
    /// </summary>
    private IEnumerator<object?> MakeupIn()
    {
        yield return Wait.Seconds(0.1);
        SlideTo(gp.DU_Panel, gp.MainDU_DummyOut, 0.6, Ease.OutQuad);
        SlideTo(gp.BgBtn, gp.BgOut, 0.6, Ease.OutQuad);
        MoveBody(gp.CloseUpPosition, CloseUpScale, 0.6);
        yield return Wait.Seconds(0.35);
        if (CategoryBar?.GetComponent<ScrollView>() is { } scroll) gp.StartSequence(ScrollFromEnd(scroll, 0.5, 0.5));
        yield return Wait.Seconds(0.35);
        gp.Ctx.Announce("makeup");
    }

    public void BackMakeup_Btn()
    {
        gp.Sound(StylingSound.DressUpIn);
        InMakeup = false;
        // the lit category and the shown list agree: the category that was open before makeup
        int open = Math.Clamp(gp.Wardrobe.CategoryBeforeMakeup, 0, Math.Max(0, gp.MainPanel_DU.Length - 1));
        for (int i = 0; i < 3; i++)
            if (Child(gp.DU_Panel, 0, i) is { } bar && bar.ChildCount > 0)
            {
                foreach (var b in bar.Children) SetButtonLook(b, DuUnSelect, 1);
                // Only bar val1 lights the reopened category, capped to its last button; the other
                // two bars fall back to their first button.
                SetButtonLook(bar.GetChild(i == gp.val1 ? Math.Min(open, bar.ChildCount - 1) : 0), DuSelect, 1.12f);
            }
        if (Child(gp.DU_Panel, 2) is { } duPanels)
        {
            foreach (var p in duPanels.Children) p.SetActive(false);
            // When the remembered index has no panel, child 1 is shown so the dress-up side does
            // not come back empty.
            if (open < gp.MainPanel_DU.Length && gp.MainPanel_DU[open] is { } panel) panel.SetActive(true);
            else Child(duPanels, 1)?.SetActive(true);
        }
        SlideTo(gp.MU_Panel, gp.MUMain_DummyOut, 0.6, Ease.OutQuad);
        if (gp.FaceTouch != null) gp.FaceTouch.Enabled = false;
        gp.StartSequence(MakeupOut());
    }

    /// <summary>
    /// The brushes and the body leave first, at 0.16 s; the dress-up panel, background button and
    /// submit button follow at 0.36 s, while the body is still on its 0.5 s way back.
    /// </summary>
    private IEnumerator<object?> MakeupOut()
    {
        yield return Wait.Seconds(0.16);
        SlideBrushesOut();
        MoveBody(Builders.RigBuilder.BodyDressPosition, Builders.RigBuilder.BodyDressScale, 0.5);
        yield return Wait.Seconds(0.2);
        gp.Sound(StylingSound.SheetIn);
        SlideTo(gp.DU_Panel, gp.MainDU_DummyIn, 0.45);
        SlideTo(gp.BgBtn, gp.BgIn, 0.45);
        SlideTo(gp.SubmitBtn, gp.In_Submit, 0.4);
    }

    private void MoveBody(Vector2 position, Vector2 scale, double seconds)
    {
        if (BodyRoot is not { } body) return;
        // Ends an earlier body move before position and scale get new targets, otherwise two
        // tweens would pull on the same node. The kill comes before both new tweens, so it cannot
        // stop either of them.
        Tweens.Kill(body);
        body.TweenLocalMove(position, seconds);
        body.TweenScale(new Vector3(scale, 1), seconds);
    }

    /// <summary>Scrolls a horizontal bar from its end to its start, linearly in time, after a wait.</summary>
    private IEnumerator<object?> ScrollFromEnd(ScrollView scroll, double wait, double seconds) =>
        ListGlide.Run(gp.World, () => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, 1, 0, wait, seconds);

    /// <summary>
    /// Yields an item's own icon and also an image nested one level below it, because some items,
    /// such as blush, keep their picture there. Items without images are passed over, and a panel
    /// without children yields nothing.
    /// </summary>
    private static IEnumerable<Image> ItemIcons(Node panel)
    {
        var content = panel.ChildCount > 0 ? panel.GetChild(0) : null;
        if (content == null) yield break;
        foreach (var item in content.Children)
        {
            var icon = Child(item, 0);
            if (icon?.GetComponent<Image>() is { } img) yield return img;
            if (Child(icon, 0)?.GetComponent<Image>() is { } inner) yield return inner;
        }
    }

    // ---- the category bar ---------------------------------------------------------------------------

    public void MUMainPanel_fun()
    {
        var pressed = gp.World.Input.SelectedNode;
        gp.ItemSound(Assets.Sound.ItemSound.CategoryChange);
        gp.CountSelection();
        SlideBrushesOut();
        if (CategoryButtons is { } bar)
            foreach (var b in bar.Children) SetButtonLook(b, CategoryUnSelect, 1);
        if (pressed == null) return;
        // Started before the lookup below, so the old lists close even when no panel matches the
        // button. The 0.35 s delay equals the slide-in time of the tile cover, which hides the
        // switch.
        gp.StartSequence(HidePanelsLater());
        // Panel and button are tied by name alone: the button must be called like its panel plus
        // "_Button", so renaming one without the other leaves the category without a list.
        var panel = gp.Makeup_MainPanel.FirstOrDefault(p => p != null && p.Name + "_Button" == pressed.Name);
        if (panel == null) return;
        if (gp.MU_LoadingP != null)
        {
            gp.MU_LoadingP.SetActive(true);
            SlideTo(gp.MU_LoadingP, gp.L_MU_PosIn, 0.35);
        }
        FirstOpenScroll(panel);
        SetButtonLook(pressed, CategorySelect, 1);
        pressed.LocalScale = new Vector3(1.12f, 1.12f, 1);
        gp.StartSequence(TileDropIn(panel));
    }

    private IEnumerator<object?> HidePanelsLater()
    {
        yield return Wait.Seconds(0.35);
        foreach (var p in gp.Makeup_MainPanel) p?.SetActive(false);
    }

    private void SetCategoryButtonsEnabled(bool on)
    {
        if (CategoryButtons is not { } bar) return;
        // A button under a trophy lock stays off even when the bar is switched on again, so the
        // end of the tile drop-in cannot open a locked category.
        foreach (var b in bar.Children)
            if (b.GetComponent<Button>() is { } btn) btn.Interactable = on && !GP_Saving.IsTrophyLocked(b);
    }

    /// <summary>
    /// The bar is disabled for the whole run, so a second press cannot start another drop-in on the
    /// same tiles. With six tiles the list appears at 0.35 + 5 × 0.07 + 0.27 = 0.97 s, after
    /// HidePanelsLater has closed the lists at 0.35 s, and the bar works again at 1.27 s.
    /// </summary>
    private IEnumerator<object?> TileDropIn(Node panel)
    {
        SetCategoryButtonsEnabled(false);
        var tiles = gp.MU_LoadingP;
        yield return Wait.Seconds(0.35);
        // At most six tiles are used, and fewer if the cover has fewer children; the last one
        // falls faster but is waited for in full before the list is shown.
        for (int i = 0; i < 6 && tiles != null && i < tiles.ChildCount; i++)
        {
            var tile = tiles.GetChild(i);
            tile.SetActive(true);
            tile.TweenLocalMove(TilePositions[i], i == 5 ? 0.25 : 0.3);
            yield return Wait.Seconds(i == 5 ? 0.27 : 0.07);
        }
        panel.SetActive(true);
        SlideTo(tiles, gp.L_MU_PosOut, 0.28);
        yield return Wait.Seconds(0.3);
        SetCategoryButtonsEnabled(true);
        if (tiles != null)
        {
            tiles.SetActive(false);
            foreach (var t in tiles.Children)
            {
                // Tiles go back to their start for the next drop-in; a move still running would
                // pull them away from it.
                Tweens.Kill(t);
                t.SetActive(false);
                t.LocalPosition = new Vector3(TileHome, 0);
            }
        }
    }

    private void FirstOpenScroll(Node panel)
    {
        var scroll = panel.GetComponent<ScrollView>();
        if (scroll == null) return;
        // The stored flag is kept per panel name, so the long introductory scroll plays once for
        // each list and later openings just jump to the start.
        string key = panel.Name + "_scroll";
        if (gp.Ctx.Store.GetInt(key) == 1) gp.StartSequence(JumpToStart(scroll));
        else
        {
            // Stored before the scroll runs, so leaving midway still counts as seen.
            gp.Ctx.Store.SetInt(key, 1);
            gp.StartSequence(FirstScroll(scroll));
        }
    }

    private IEnumerator<object?> JumpToStart(ScrollView scroll)
    {
        // With six tiles the list is still hidden at 0.5 s, so the jump is not seen.
        yield return Wait.Seconds(0.5);
        scroll.HorizontalNormalizedPosition = 0;
    }

    private IEnumerator<object?> FirstScroll(ScrollView scroll)
    {
        // The 1.52 s wait lets the list appear at 0.97 s and the tile cover slide off by 1.25 s
        // before the scroll begins.
        yield return ScrollFromEnd(scroll, 1.52, 0.7);
    }

    // ---- picks of the painted kinds -------------------------------------------------------------------

    public void LipstickFun(Node button, string icon, string buttonName) => PickPainted(MakeupCatalogue.Lipstick, button, icon, buttonName);
    public void blushFun(Node button, string icon, string buttonName) => PickPainted(MakeupCatalogue.Blush, button, icon, buttonName);
    public void EyeShadeFun(Node button, string icon, string buttonName) => PickPainted(MakeupCatalogue.EyeShade, button, icon, buttonName);
    public void EyelashFun(Node button, string icon, string buttonName) => PickPainted(MakeupCatalogue.Eyelashes, button, icon, buttonName);
    public void EyeBrowFun(Node button, string icon, string buttonName) => PickPainted(MakeupCatalogue.Eyebrow, button, icon, buttonName);

    /// <summary>
    /// Shared by the five painted kinds. An unlocked item is recorded in MU_Save and armed for
    /// painting; a locked one clears MU_Save, is drawn on the kind's preview slot and opens the
    /// price close-up.
    /// </summary>
    private void PickPainted(MakeupCategory cat, Node button, string icon, string buttonName)
    {
        gp.CountSelection();
        int n = MakeupCatalogue.Number(buttonName);
        if (!MakeupCatalogue.IsLocked(gp.Ctx.Store, cat, n, buttonName))
        {
            gp.Ctx.GameState.MU_Save = icon;
            ApplyPainted(cat, icon);
            return;
        }
        gp.Ctx.GameState.MU_Save = null;
        bool shade = cat == MakeupCatalogue.EyeShade;
        // The player's own painting is only switched off, not erased; CloseMU_Panel switches the
        // slots on again. Eye shade hides the painted lashes as well.
        Rig.SetPaintSlotActive(gp.Char, cat.PaintSlot, false);
        if (shade) Rig.SetPaintSlotActive(gp.Char, Rig.PaintEyelashes, false);
        Rig.SetSprite(gp.Ctx, gp.Char, cat.PreviewSlot, cat.PreviewFolder + (cat == MakeupCatalogue.Lipstick ? FirstTwoParts(icon) : icon));
        Rig.Show(gp.Char, cat.PreviewSlot);
        // Blinking stays paused until CloseMU_Panel resumes it, and the eyelid is shown only for
        // eye shade.
        Rig.PauseBlink(gp.Char);
        Rig.Set(gp.Char, Rig.Eyelid, shade);
        // A shade preview is raised to 29, above the 25 used for the lash preview. Other kinds put
        // it back to 18, because the order set for one pick would otherwise last into the next.
        if (shade) Rig.SetOrder(gp.Char, Rig.EyeShadePreview, 29);
        else
        {
            Rig.SetOrder(gp.Char, Rig.EyelashPreview, 25);
            Rig.SetOrder(gp.Char, Rig.EyeShadePreview, 18);
        }
        MUPurchaseItems_fun(button);
    }

    /// <summary>
    /// Drops what follows the second underscore: "a_b_c" gives "a_b", while "a_b" and "a" come back
    /// unchanged.
    /// </summary>
    private static string FirstTwoParts(string icon)
    {
        var parts = icon.Split('_');
        return parts.Length >= 2 ? parts[0] + "_" + parts[1] : icon;
    }

    public void LipstickApply(string icon) => ApplyPainted(MakeupCatalogue.Lipstick, icon);
    public void BlushOnApply() => ApplyPainted(MakeupCatalogue.Blush, null);
    public void EyeShadeApply() => ApplyPainted(MakeupCatalogue.EyeShade, null);
    public void EyelashApply() => ApplyPainted(MakeupCatalogue.Eyelashes, null);
    public void EyeBrowApply() => ApplyPainted(MakeupCatalogue.Eyebrow, null);

    /// <summary>Arms painting of a kind. The other kinds' controllers stop, so one stroke paints one kind.</summary>
    private void ApplyPainted(MakeupCategory cat, string? icon)
    {
        // Selected_Save must already be the picked button here, since this is what ShowArmedAgain
        // later lights up.
        _armed = gp.Selected_Save;
        gp.Ctx.GameState.val = cat.KindCode;
        foreach (var c in MakeupCatalogue.Bar.Where(c => c.Painted))
            if (Controller(c.PaintSlot) is { } sc) sc.Enabled = c == cat;
        Rig.SetPaintSlotActive(gp.Char, cat.PaintSlot, true);
        string tool = MakeupArt.ToolPath(cat.Kind);
        if (cat == MakeupCatalogue.Lipstick && icon != null)
        {
            tool = "MakeupFolder/Lips/" + icon + "_Lipstick";
            if (Child(gp.BrushesPanel, 0)?.GetComponent<Image>() is { } img && gp.Ctx.Sprite(tool) is { } s) img.Sprite = s;
        }
        // A missing tool picture keeps the previous one instead of blanking the tool.
        if (gp.MakeupTool?.GetComponent<SpriteLayer>() is { } layer) layer.Sprite = gp.Ctx.Sprite(tool) ?? layer.Sprite;
        SlideBrushes(gp.BrushPanel_In, 0.3);
    }

    /// <summary>The button of the painted item armed last (strokes paint it while its controller is on).</summary>
    private Node? _armed;

    /// <summary>
    /// After a preview closed unpaid: the paid item of the same list that is still armed shows so again (its
    /// selected look and its brush), since trying on the locked one took both away but left it painting; for
    /// lenses, the button of the lens the eyes still wear.
    /// </summary>
    private void ShowArmedAgain(Node previewed)
    {
        if (previewed.Name.StartsWith(MakeupCatalogue.Lens.ButtonPrefix, StringComparison.Ordinal))
        {
            // The worn lens is lit again only if its button still exists, is not the one just
            // previewed and sits in the same list.
            if (_lensChoice is { IsDestroyed: false } worn && worn != previewed && worn.Parent == previewed.Parent)
                BounceButton(worn, ScribbleImageController.Selected, 1.14f, 1.14f);
            return;
        }
        if (_armed is not { IsDestroyed: false } armed || armed == previewed || armed.Parent != previewed.Parent) return;
        if (MakeupCatalogue.ByButtonPrefix(MakeupCatalogue.Family(armed.Name)) is not { Painted: true } cat) return;
        // A locked try-on does not touch the controllers, so an enabled one means the earlier item
        // can still be painted.
        if (Controller(cat.PaintSlot) is not { Enabled: true }) return;
        if (gp.BrushesPanel != null)
            for (int i = 0; i < gp.BrushesPanel.ChildCount; i++) gp.BrushesPanel.GetChild(i).SetActive(i == cat.KindCode - 1);
        SlideBrushes(gp.BrushPanel_In, 0.3);
        BounceButton(armed, ScribbleImageController.Selected, 1.14f, 1.14f);
    }

    /// <summary>The scribble controller of paint slot k.</summary>
    public ScribbleImageController? Controller(int paintSlot) =>
        Child(Rig.PaintSlot(gp.Char, paintSlot), 0)?.GetComponent<ScribbleImageController>();

    // ---- lenses ---------------------------------------------------------------------------------------

    /// <summary>A lens button, or the lens reset button "Reset_Lense".</summary>
    public void Lense_fun()
    {
        var button = gp.World.Input.SelectedNode;
        if (button == null) return;
        gp.Offer.Pick(button);
        if (button.Parent != null)
            foreach (var b in button.Parent.Children) SetButtonLook(b, ScribbleImageController.UnSelected, 1);
        if (button.Name == MakeupCatalogue.ResetLense)
        {
            gp.ItemSound(Assets.Sound.ItemSound.Reset);
            gp.Ctx.GameState.MU_Save = null;
            Rig.SetSprite(gp.Ctx, gp.Char, Rig.Lens, MakeupCatalogue.DefaultLense);
            _lensChoice = button;
        }
        else
        {
            gp.CountSelection();
            gp.ItemSound(Assets.Sound.ItemSound.MakeupPick);
            // The icon's sprite name identifies the lens; the button name stands in when there is
            // no picture.
            var icon = Child(button, 0)?.GetComponent<Image>()?.Sprite?.Name ?? button.Name;
            int n = MakeupCatalogue.Number(icon);
            if (MakeupCatalogue.IsLocked(gp.Ctx.Store, MakeupCatalogue.Lens, n, button.Name))
            {
                gp.Ctx.GameState.MU_Save = null;
                // The try-on goes to LensPreview, so the sprite on Lens survives and closing only
                // has to swap which of the two is visible. _lensChoice is left alone for the same
                // reason.
                Rig.SetSprite(gp.Ctx, gp.Char, Rig.LensPreview, MakeupCatalogue.LensFolder + icon);
                Rig.PauseBlink(gp.Char);
                Rig.Hide(gp.Char, Rig.Eyelid);
                Rig.SetOrder(gp.Char, Rig.EyelashPreview, 25);
                Rig.SetOrder(gp.Char, Rig.EyeShadePreview, 18);
                Rig.Hide(gp.Char, Rig.Lens);
                Rig.Show(gp.Char, Rig.LensPreview);
                MUPurchaseItems_fun(button);
            }
            else
            {
                gp.Ctx.GameState.MU_Save = icon;
                LenseApply(icon, button);
            }
        }
        // Runs for a locked lens too; if it is not bought, CloseMU_Panel takes the selected look
        // away again.
        BounceButton(button, ScribbleImageController.Selected, 1.14f, 1.14f);
    }

    /// <summary>
    /// Also called by Cond_fun for a bought lens. Setting the sprite and _lensChoice together keeps
    /// the remembered button in step with the eyes.
    /// </summary>
    public void LenseApply(string icon, Node? button)
    {
        Rig.SetSprite(gp.Ctx, gp.Char, Rig.Lens, MakeupCatalogue.LensFolder + icon);
        _lensChoice = button;
    }

    /// <summary>The lens button (or the reset) whose choice the eyes wear now.</summary>
    private Node? _lensChoice;

    // ---- the price close-up -----------------------------------------------------------------------------

    public void MUPurchaseItems_fun(Node button)
    {
        SlideBrushes(gp.BrushPanel_Out, 0.17);
        // the panels, the dim and the background copy go under the doll, which shows inside the close-up mask
        if (gp.PanelCanvas != null) gp.PanelCanvas.SortingOrder = CloseUpCanvasOrder;
        if (gp.TopCanvas != null) gp.TopCanvas.SortingOrder = CloseUpCanvasOrder;
        if (Child(gp.ObjectMasking, 0)?.GetComponent<SpriteLayer>() is { } copy)
        {
            // Two above the canvases, so the background copy covers the lowered panels.
            copy.SortingOrder = CloseUpCanvasOrder + 2;
            CopyBackground(copy);
        }
        gp.DimSM?.SetActive(true);
        Child(gp.ObjectMasking, 0)?.SetActive(true);
        Child(gp.ObjectMasking, 1)?.SetActive(true);
        gp.WhiteScreen?.SetActive(true);
        Rig.SetMask(gp.Char, MaskInteraction.VisibleInsideMask);
        gp.MUPricePanel?.SetActive(true);
        SetText(Child(gp.MUPricePanel, 0, 2), Child(button, 1, 1)?.GetComponent<Text>()?.Value ?? "");
        // The currency is read from the sprite name on the button; with another name, or none,
        // both price icons stay as they were.
        string? currency = Child(button, 1, 2, 0)?.GetComponent<Image>()?.Sprite?.Name;
        if (currency == "Cash")
        {
            Child(gp.MUPricePanel, 0, 0)?.SetActive(true);
            Child(gp.MUPricePanel, 0, 1)?.SetActive(false);
        }
        else if (currency == "Gem")
        {
            Child(gp.MUPricePanel, 0, 0)?.SetActive(false);
            Child(gp.MUPricePanel, 0, 1)?.SetActive(true);
        }
        gp.Ctx.Announce("makeup-price");
    }

    /// <summary>The close-up's background copy lies exactly on the background, wherever that stands now.</summary>
    private void CopyBackground(SpriteLayer copy)
    {
        if (gp.BG_Obj?.GetComponent<SpriteLayer>() is not { } bg) return;
        copy.Node.Position = gp.BG_Obj.Position;
        copy.Node.LocalScale = gp.BG_Obj.LocalScale;
        copy.DrawSize = bg.DrawSize;
        copy.Sprite = bg.Sprite;
        copy.FlipX = bg.FlipX;
        copy.FlipY = bg.FlipY;
    }

    /// <summary>
    /// Reverses MUPurchaseItems_fun and the try-on, for a cancelled preview and for a purchase
    /// alike. Selected_Save decides which preview to undo, so it must still be the tried button.
    /// </summary>
    public void CloseMU_Panel()
    {
        gp.Sound(StylingSound.PopupClose);
        if (gp.TopCanvas != null) gp.TopCanvas.SortingOrder = Builders.GamePlayBuilder.TopOrder;
        if (gp.PanelCanvas != null) gp.PanelCanvas.SortingOrder = Builders.GamePlayBuilder.PanelOrder;
        gp.DimSM?.SetActive(false);
        Child(gp.ObjectMasking, 0)?.SetActive(false);
        Child(gp.ObjectMasking, 1)?.SetActive(false);
        gp.WhiteScreen?.SetActive(false);
        Rig.SetMask(gp.Char, MaskInteraction.None);
        gp.MUPricePanel?.SetActive(false);
        Rig.ResumeBlink(gp.Char);
        var picked = gp.Selected_Save;
        if (picked != null && picked.Name.StartsWith("Lense", StringComparison.Ordinal))
        {
            Rig.Show(gp.Char, Rig.Lens);
            Rig.Hide(gp.Char, Rig.LensPreview);
        }
        else
        {
            // All five slots come back on without checking the kind, which also restores the
            // lashes that an eye shade preview hid.
            for (int k = 0; k < 5; k++) Rig.SetPaintSlotActive(gp.Char, k, true);
            foreach (int s in new[] { Rig.EyelashPreview, Rig.EyeShadePreview, Rig.BlushPreview, Rig.LipsPreview, Rig.EyebrowPreview })
                Rig.Hide(gp.Char, s);
        }
        // Only an unpaid item loses its selected look. The buy key must therefore be stored as 1
        // before Cond_fun gets here, or the earlier item would be lit again.
        if (picked != null && gp.Ctx.Store.GetInt(MakeupCatalogue.BuyKey(picked.Name)) != 1)
        {
            SetButtonLook(picked, ScribbleImageController.UnSelected, 1);
            ShowArmedAgain(picked);
        }
    }

    /// <summary>After a makeup purchase: close the price close-up and apply what was bought.</summary>
    public void Cond_fun()
    {
        var picked = gp.Selected_Save;
        if (picked == null) return;
        string category = MakeupCatalogue.Family(picked.Name);
        // Blush keeps its picture one level deeper than the other kinds.
        var iconNode = category == "BlushOn" ? Child(picked, 0, 0) : Child(picked, 0);
        string? icon = iconNode?.GetComponent<Image>()?.Sprite?.Name;
        if (category is not ("EyeShade" or "BlushOn" or "Lipstick" or "Eyelashes" or "Lense" or "EyeBrow")) return;
        // Closing comes first because it brings back the paint slots and the real lens that the
        // apply step then works on.
        CloseMU_Panel();
        gp.Ctx.GameState.MU_Save = icon;
        if (MakeupCatalogue.ByButtonPrefix(category) is { Painted: true } cat) Controller(cat.PaintSlot)?.KeepPreviewed();
        switch (category)
        {
            case "BlushOn": BlushOnApply(); break;
            case "Lipstick": LipstickApply(icon ?? ""); break;
            case "Lense": LenseApply(icon ?? "", picked); break;
            case "Eyelashes": EyelashApply(); break;
            case "EyeShade": EyeShadeApply(); break;
            case "EyeBrow": EyeBrowApply(); break;
        }
        // A lens was already bounced in Lense_fun when pressed, and closing leaves a paid item's
        // look alone.
        if (category != "Lense")
            BounceButton(picked, ScribbleImageController.Selected, 1.14f, 1.14f);
    }
}
