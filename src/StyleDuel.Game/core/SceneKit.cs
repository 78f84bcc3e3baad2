/*
 * Builds the nodes that scene builders assemble into screens. Node makes a named, positioned node,
 * and the picture, text, sound and sprite helpers start from it and attach one component; Canvas
 * makes a parentless node sized to the reference screen. ProgressBar, Dim and Button are composed
 * from Image, Button adding its caption through Label, and SoundBank from SoundNode. Nothing is
 * kept between calls, but call order matters where other code finds nodes by child index.
 */
using System.Numerics;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Core;

/// <summary>
/// Small helpers that keep scene builders readable top to bottom. UI positions are reference pixels
/// from the centre of the screen, y up; world positions are units (100 reference pixels).
/// </summary>
public static class SceneKit
{
    public static readonly Color TextDark = Color.FromHex(0x4A2455);
    public static readonly Color TextLight = Color.White;

    /// <summary>
    /// The position is local to the parent, so nested nodes are offset from it rather than from the
    /// screen centre; z is set to 0.
    /// </summary>
    public static Node Node(Node? parent, string name, float x = 0, float y = 0)
    {
        var n = new Node(name, parent);
        n.LocalPosition = new Vector3(x, y, 0);
        return n;
    }

    public static Node Canvas(string name, int order = 0, string layer = "Default")
    {
        var n = new Node(name);
        n.Size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        n.AddComponent(new Canvas { SortingOrder = order, SortingLayer = layer });
        return n;
    }

    public static Node Image(Node parent, string name, Sprite? sprite, float x, float y, float w = 0, float h = 0,
        Color? color = null, bool raycast = false)
    {
        var n = Node(parent, name, x, y);
        // An explicit size counts only when both sides are positive. With w = 200, h = 0 and a 64
        // by 32 sprite the node becomes 64 by 32, and without a sprite it gets zero size.
        n.Size = w > 0 && h > 0 ? new Vector2(w, h) : sprite != null ? new Vector2(sprite.Width, sprite.Height) : Vector2.Zero;
        n.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = raycast });
        return n;
    }

    /// <summary>
    /// A progress bar: the node shows the trough picture and its child 0 "Fill" the fill drawn over it,
    /// filled horizontally and empty to begin with.
    /// </summary>
    public static (Node Bar, Image Fill) ProgressBar(Node parent, string name, Sprite? trough, Sprite? fill,
        float x, float y, float w, float h)
    {
        var bar = Image(parent, name, trough, x, y, w, h);
        // The fill has to stay child 0, because LoadingScreen reaches it with GetChild(0) to
        // animate it. It sits at the trough's centre with the same size, so a full bar covers the
        // trough exactly.
        var image = Image(bar, "Fill", fill, 0, 0, w, h).GetComponent<Image>()!;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        return (bar, image);
    }

    /// <summary>A full-screen dim that also swallows taps behind a popup.</summary>
    public static Node Dim(Node parent, string name, float alpha = 0.6f)
    {
        // With no sprite to take a size from, the full reference size has to be passed here.
        var n = Image(parent, name, null, 0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight,
            new Color(0.12f, 0.04f, 0.16f, alpha), raycast: true);
        return n;
    }

    public static Text Label(Node parent, string name, string text, float x, float y, float w, float h, float size,
        Color? color = null, bool bold = true, TextAlign align = TextAlign.Center, float outline = 0, Color? outlineColor = null)
    {
        var n = Node(parent, name, x, y);
        n.Size = new Vector2(w, h);
        return n.AddComponent(new Text
        {
            Value = text, FontSize = size, Color = color ?? TextDark, Bold = bold, Align = align,
            OutlineWidth = outline, OutlineColor = outlineColor ?? Color.Clear,
        });
    }

    /// <summary>
    /// The picture takes raycasts so that presses can land on it. Without a positive labelSize the
    /// caption is 0.42 of the button's height, so a button 100 high gets size 42.
    /// </summary>
    public static Button Button(Node parent, string name, Sprite? sprite, float x, float y, float w, float h,
        Action? onClick = null, string? label = null, float labelSize = 0, Color? labelColor = null)
    {
        var n = Image(parent, name, sprite, x, y, w, h, raycast: true);
        var b = n.AddComponent(new Button());
        if (onClick != null) b.OnClick += onClick;
        if (label != null)
            Label(n, "Label", label, 0, 4, w * 0.86f, h * 0.8f, labelSize > 0 ? labelSize : h * 0.42f,
                labelColor ?? TextLight, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));
        return b;
    }

    public static AudioSource SoundNode(Node parent, string name, string clip, bool loop = false, bool exemptFromPause = false)
    {
        var n = Node(parent, name);
        return n.AddComponent(new AudioSource { Clip = GameContext.Clip(clip), Loop = loop, IgnorePause = exemptFromPause });
    }

    /// <summary>A sound container: one audio source per slot, in child order.</summary>
    public static Node SoundBank(Node? parent, string name, IReadOnlyList<SoundSlot> slots)
    {
        var bank = Node(parent, name);
        // Child index equals slot index, which is what AudioSettings.Play and Stop look sounds up
        // by; reordering the slots changes which sound an index plays.
        for (int i = 0; i < slots.Count; i++) SoundNode(bank, $"{name}_{i}", slots[i].Clip, slots[i].Loop);
        return bank;
    }

    public static SpriteLayer WorldSprite(Node? parent, string name, Sprite? sprite, float x, float y, int order = 0,
        string layer = "Default")
    {
        var n = Node(parent, name, x, y);
        return n.AddComponent(new SpriteLayer { Sprite = sprite, SortingOrder = order, SortingLayer = layer });
    }
}
