/*
 * Fills in a new player's profile keys and drives the hub's profile panel, avatar picker, name
 * field and empty-name error. It keeps no state of its own: the store holds the name and avatar,
 * and the nodes belong to the SelectionScene passed in. ShowStored reads the keys that FirstStart
 * fills, so on a new profile FirstStart has to run first. Opening or closing a panel starts a
 * tween and hands a delayed step to Steps under that panel's name, with a delay that matches the
 * tween. Edits go to the store as they are confirmed: PickAvatar writes the avatar, NameEdited the
 * name.
 */
using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The player's profile on the hub: the first start's profile, the profile panel with avatar and name,
/// the avatar picker and the empty-name error, on the nodes the hub's builder hands the hub.
/// </summary>
internal sealed class HubProfile(SelectionScene hub)
{
    private GameContext Ctx => hub.Ctx;
    private Platform.IKeyValueStore Store => Ctx.Store;
    private PanelSteps Steps => hub.Steps;
    private static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    /// <summary>The stored name and avatar on the profile panel, the name field and the hub.</summary>
    public void ShowStored()
    {
        if (hub.EditField != null) hub.EditField.Text = Store.GetString(ProfileKeys.PlayerName);
        if (hub.HubName != null) hub.HubName.Value = Store.GetString(ProfileKeys.PlayerName);
        // The store holds only a picture name; the folder is put in front of it here, and
        // PickAvatar writes the same bare form.
        ShowAvatar(Ctx.Sprite(SelectionScene.AvatarFolder + Store.GetString(ProfileKeys.PlayerAvatar)));
    }

    /// <summary>
    /// The profile of a first start; nothing is written once "Name" is set. Only absent keys get their
    /// first-run value: a profile whose "Name" was lost keeps the name, avatar and balances it holds.
    /// </summary>
    public const int StartingCash = 1000, StartingGems = 100;

    /// <summary>
    /// ProfileReady alone decides whether this runs. Example: with only CashTotal stored, at 250,
    /// the default avatar, default name, 100 gems and ProfileReady are written, while cash stays
    /// 250 and is named in the log line.
    /// </summary>
    public void FirstStart()
    {
        if (Store.GetInt(ProfileKeys.ProfileReady) != 0) return;
        var kept = new List<string>();
        var keys = new List<KeyValuePair<string, object>>();
        var balances = new List<(CurrencyKind, int)>();
        if (!Store.HasKey(ProfileKeys.PlayerAvatar)) keys.Add(new(ProfileKeys.PlayerAvatar, SelectionScene.DefaultAvatar)); else kept.Add(ProfileKeys.PlayerAvatar);
        if (!Store.HasKey(ProfileKeys.PlayerName)) keys.Add(new(ProfileKeys.PlayerName, SelectionScene.DefaultName)); else kept.Add(ProfileKeys.PlayerName);
        // Credit adds to the stored total rather than setting it, so a balance is listed only when
        // its key is absent: crediting a stored 250 would give 1250.
        if (!Store.HasKey(ProfileKeys.CashTotal)) balances.Add((CurrencyKind.Cash, StartingCash)); else kept.Add(ProfileKeys.CashTotal);
        if (!Store.HasKey(ProfileKeys.GemsTotal)) balances.Add((CurrencyKind.Gems, StartingGems)); else kept.Add(ProfileKeys.GemsTotal);
        // Added in every case, so the batch is never empty and Credit cannot return early without
        // writing, even when both balances are kept.
        keys.Add(new(ProfileKeys.ProfileReady, 1));
        // one write: a first start cut short leaves no half-made profile behind
        Ctx.Wallet.Credit(balances, keys);
        if (kept.Count > 0) Ctx.Log($"First start over a profile that already holds {string.Join(", ", kept)}; those values are kept.");
    }

    // ---- the panel -------------------------------------------------------------------------

    public void Open()
    {
        hub.Sound(HubSound.ProfileOpen);
        hub.ScreenRT?.SetActive(true);
        if (hub.ProfilePanel == null) return;
        Panels.ShowAt(hub.ProfilePanel, hub.PP_In, 0.62, Ease.OutBack);
        Steps.Run("profile", Panels.AnnounceAfter(Ctx, 0.62, "profile"));
    }

    public void Close()
    {
        hub.Sound(HubSound.ProfileClose);
        if (hub.ProfilePanel == null) return;
        Panels.Scale(hub.ProfilePanel, Vector3.Zero, 0.31, Ease.Linear);
        if (hub.PP_Out != null) hub.ProfilePanel.TweenMove(hub.PP_Out.Position, 0.31).SetEase(Ease.Linear);
        // The 0.31 s wait equals the shrink and slide above; a shorter one would hide the panel in
        // mid-movement, so change the three together.
        Steps.Run("profile", Panels.HideAfter(0.31, hub.ScreenRT, hub.ProfilePanel));
    }

    // ---- avatar picker -----------------------------------------------------------------------

    private Node? AvatarList => Child(hub.AvatarPanel, 3, 0, 0);

    public void OpenAvatars()
    {
        hub.Sound(HubSound.AvatarPickerOpen);
        hub.ScrnDim?.SetActive(true);
        if (hub.AvatarPanel == null) return;
        hub.AvatarPanel.SetActive(true);
        hub.StartSequence(hub.AutoScroll(hub.AvatarScroll, 0, 1, 0));
        if (AvatarList is { } list) list.LocalPosition = list.LocalPosition with { Y = SelectionScene.AvatarListOpenY };
        Panels.Scale(hub.AvatarPanel, new Vector3(1.1275f, 1.1f, 1f), 0.65, Ease.OutQuint).SetDelay(0.06);
        // 0.71 s is the 0.06 s delay plus the 0.65 s scale, so the announcement comes when the
        // panel has reached full size.
        Steps.Run("avatars", Panels.AnnounceAfter(Ctx, 0.71, "avatars"));
    }

    public void CloseAvatars()
    {
        hub.Sound(HubSound.PopupClose);
        if (hub.AvatarPanel == null) return;
        Panels.Scale(hub.AvatarPanel, Vector3.Zero, 0.38, Ease.Linear);
        Steps.Run("avatars", AvatarsOut());
    }

    /// <summary>
    /// Waits out the 0.38 s shrink started by CloseAvatars, so the list moves back to its closed
    /// position only once the panel has shrunk to nothing.
    /// </summary>
    private IEnumerator<object?> AvatarsOut()
    {
        yield return Wait.Seconds(0.38);
        if (AvatarList is { } list) list.LocalPosition = list.LocalPosition with { Y = SelectionScene.AvatarListClosedY };
        hub.StartSequence(hub.AutoScroll(hub.AvatarScroll, 0, 1, 0));
        hub.ScrnDim?.SetActive(false);
        hub.AvatarPanel?.SetActive(false);
    }

    /// <summary>An avatar cell was pressed (the cell is the current selection).</summary>
    public void PickAvatar()
    {
        hub.Sound(HubSound.AvatarPicked);
        var cell = hub.World.Input.SelectedNode;
        if (cell == null) return;
        // The picture's own sprite name, on the cell's child 0, identifies the avatar; the cell's
        // node name plays no part.
        var name = cell.ChildCount > 0 ? cell.GetChild(0).GetComponent<Image>()?.Sprite?.Name : null;
        var unselected = Ctx.Sprite(SelectionScene.UnselectedCell);
        // Resets the whole row of cells, the pressed one included, so the selected frame has to be
        // set after this loop.
        if (cell.Parent != null)
            foreach (var sibling in cell.Parent.Children)
                if (sibling.GetComponent<Image>() is { } img) img.Sprite = unselected;
        ShowAvatar(Ctx.Sprite(SelectionScene.AvatarFolder + name));
        if (cell.GetComponent<Image>() is { } own) own.Sprite = Ctx.Sprite(SelectionScene.SelectedCell);
        // The name to store is read back from the profile panel's picture, not from the cell, so
        // ShowAvatar must have run before this.
        var shown = Child(hub.ProfilePanel, 1, 0)?.GetComponent<Image>()?.Sprite?.Name ?? "";
        Store.SetString(ProfileKeys.PlayerAvatar, shown);
    }

    private void ShowAvatar(StyleDuel.Engine.Rendering.Sprite? picture)
    {
        if (Child(hub.ProfilePanel, 1, 0)?.GetComponent<Image>() is { } panelImage) panelImage.Sprite = picture;
        if (Child(hub.IconProfile, 3)?.GetComponent<Image>() is { } buttonImage) buttonImage.Sprite = picture;
    }

    // ---- name ----------------------------------------------------------------------------------

    public void EditName()
    {
        hub.Sound(HubSound.NameEdit);
        if (hub.EditField == null) return;
        hub.EditField.Interactable = true;
        hub.EditField.Activate();
        // Brings the limit line up to date for the text already in the field, before any key is
        // pressed. It follows Activate because NameChanged checks for focus.
        NameChanged(hub.EditField.Text);
    }

    /// <summary>While typing: the limit line lights up once the name has as many characters as it may.</summary>
    public void NameChanged(string text)
    {
        if (hub.NameLimit == null || hub.EditField == null) return;
        // A limit of 0 counts as no limit; without that check any text would pass as full. With a
        // limit of 12, a focused field lights the line at 12 characters and not at 11.
        bool full = hub.EditField.IsFocused && hub.EditField.CharacterLimit > 0 && text.Length >= hub.EditField.CharacterLimit;
        hub.NameLimit.Color = full ? SelectionScene.NameFullColour : SelectionScene.NameLimitColour;
        hub.NameLimit.Value = full ? $"{hub.EditField.CharacterLimit} characters at most" : SelectionScene.NameLimitText(hub.EditField.CharacterLimit);
    }

    /// <summary>The name field reports the end of editing.</summary>
    public void NameEdited(string text)
    {
        // Only a non-empty name is stored and shown on the hub; an empty one falls through to the
        // error popup.
        if (text.Length > 0)
        {
            Store.SetString(ProfileKeys.PlayerName, text);
            if (hub.HubName != null) hub.HubName.Value = text;
            return;
        }
        hub.Sound(HubSound.Notice);
        hub.ErrorDimScr?.SetActive(true);
        if (hub.ErrorPanel != null)
        {
            hub.ErrorPanel.SetActive(true);
            Panels.Scale(hub.ErrorPanel, 1f, 0.6, Ease.OutBack);
            Steps.Run("error", Panels.AnnounceAfter(Ctx, 0.6, "name-error"));
        }
        // Nothing was written for the empty name, so the store still has the previous one to put
        // back.
        if (hub.EditField != null) hub.EditField.Text = Store.GetString(ProfileKeys.PlayerName);
    }

    /// <summary>
    /// Only resets the field and its limit line; storing the name is left to NameEdited.
    /// </summary>
    public void EndEdit()
    {
        if (hub.EditField == null) return;
        // Set directly instead of through NameChanged, which would keep a full name lit while the
        // field still has focus; Deactivate comes only afterwards.
        if (hub.NameLimit != null) { hub.NameLimit.Color = SelectionScene.NameLimitColour; hub.NameLimit.Value = SelectionScene.NameLimitText(hub.EditField.CharacterLimit); }
        hub.EditField.Interactable = false;
        hub.EditField.Deactivate();
    }

    /// <summary>
    /// Closes at once, without the shrink the other panels use, so no delayed hide is needed and
    /// the "error" step is simply given null.
    /// </summary>
    public void CloseNameError()
    {
        hub.Sound(HubSound.PopupClose);
        Steps.Run("error", null);
        hub.ErrorDimScr?.SetActive(false);
        if (hub.ErrorPanel == null) return;
        hub.ErrorPanel.SetActive(false);
        // closed again, so the next error pops up from nothing like the first
        Tweens.Kill(hub.ErrorPanel);
        hub.ErrorPanel.LocalScale = new Vector3(0, 0, 1);
    }
}
