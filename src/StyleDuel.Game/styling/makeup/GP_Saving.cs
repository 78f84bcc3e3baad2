using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling.Makeup;

/// <summary>
/// Trophy-gated locks, applied once when the scene starts, and their tooltips. A locked button is disabled and
/// has its lock icon at child 1 and the tooltip at child 2; unlocking enables it and hides both.
/// </summary>
public sealed class GP_Saving : Behaviour
{
    /// <summary>A lock tooltip is open.</summary>
    public bool Check;
    /// <summary>The lock icon pressed last.</summary>
    public Node? click;
    /// <summary>Child 0 holds rows of trophy-locked buttons.</summary>
    public Node? MainPanel;
    /// <summary>Child 0 / child 0 holds the makeup category buttons.</summary>
    public Node? Icon_MUPanel;

    /// <summary>(trophies, row button indices for rows 0, 1, 2) of the rows' locks.</summary>
    public static readonly (int Trophies, int[] Buttons)[] RowLocks = [(1, [3, 4, 5]), (5, [6, 7, 8]), (9, [4, 5, 6])];
    /// <summary>(trophies, category button index) of the makeup bar's locks.</summary>
    public static readonly (int Trophies, int Button)[] CategoryLocks = [(6, 1), (20, 3)];
    public const float NarrowTip = 0.3596362f, WideTip = 0.4523726f;
    /// <summary>How faded a locked button's picture (child 0) shows.</summary>
    public const float LockedAlpha = 0.4f;

    /// <summary>The trophies the locks were applied with; -1 until they are.</summary>
    public int AppliedTrophies { get; private set; } = -1;

    /// <summary>Trophies a row's button needs; 0 when it is open from the start.</summary>
    public static int RowNeed(int row, int button)
    {
        foreach (var (need, buttons) in RowLocks)
            if (row < buttons.Length && buttons[row] == button) return need;
        return 0;
    }

    /// <summary>The tooltip of a lock that needs that many trophies (two lines).</summary>
    public static string LockText(int need) => (need == 1 ? "Reach 1 trophy" : $"Reach {need} trophies") + "\nto unlock";

    protected override void Start() => ApplyLocks(GameContext.Of(World).Store.GetInt("Trophies"));

    public void ApplyLocks(int trophies)
    {
        var rows = Child(MainPanel, 0);
        foreach (var (need, buttons) in RowLocks)
            for (int r = 0; r < buttons.Length; r++) Apply(Child(rows, r, buttons[r]), trophies >= need);
        foreach (var (need, b) in CategoryLocks) Apply(Child(Icon_MUPanel, 0, 0, b), trophies >= need);
        AppliedTrophies = trophies;
    }

    private static void Apply(Node? button, bool open)
    {
        if (button == null) return;
        if (open)
        {
            if (button.GetComponent<Button>() is { } b) b.Interactable = true;
            Child(button, 1)?.SetActive(false);
            Child(button, 2)?.SetActive(false);
        }
        // the picture fades while the lock shows
        if (Child(button, 0) is not { } picture) return;
        var fade = picture.GetComponent<CanvasGroup>();
        if (fade == null && !open) fade = picture.AddComponent<CanvasGroup>();
        if (fade != null) fade.Alpha = open ? 1 : LockedAlpha;
    }

    /// <summary>
    /// A broken lock promise, or null: once the locks are applied, a lock shows exactly while the trophies are
    /// below its need, a locked button cannot be pressed, and a locked dress-up category's panel (a child of
    /// <paramref name="categoryPanels"/>) stays shut.
    /// </summary>
    public string? Broken(int trophies, Node? categoryPanels)
    {
        if (AppliedTrophies < 0) return null;
        var rows = Child(MainPanel, 0);
        foreach (var (need, buttons) in RowLocks)
            for (int r = 0; r < buttons.Length; r++)
            {
                if (Child(rows, r, buttons[r]) is not { } b) continue;
                if (Wrong(b, need, trophies) is { } why) return why;
                if (IsTrophyLocked(b) && b.Name.EndsWith(PanelSuffix, StringComparison.Ordinal) &&
                    categoryPanels?.Find(b.Name[..^PanelSuffix.Length]) is { ActiveSelf: true } panel)
                    return $"{panel.Path} is open while {b.Path} is locked";
            }
        foreach (var (need, i) in CategoryLocks)
            if (Child(Icon_MUPanel, 0, 0, i) is { } b && Wrong(b, need, trophies) is { } why) return why;
        return null;
    }

    private const string PanelSuffix = "_Button";

    private static string? Wrong(Node button, int need, int trophies)
    {
        bool locked = IsTrophyLocked(button);
        if (locked != trophies < need)
            return $"{button.Path} {(locked ? "shows" : "lost")} its lock with {trophies} trophies (it needs {need})";
        if (locked && button.GetComponent<Button>() is { Interactable: true })
            return $"{button.Path} can be pressed while it is locked";
        return null;
    }

    /// <summary>A button that still shows its trophy lock.</summary>
    public static bool IsTrophyLocked(Node button) =>
        button.ChildCount > 2 && button.GetChild(1).ActiveSelf && button.GetChild(1).Name == "Lock";

    /// <summary>A lock icon: open its tooltip, or close the one that is open.</summary>
    public void LockClick_fun()
    {
        var icon = World.Input.SelectedNode;
        if (icon == null) return;
        World.FindScript<GamePlay_Script>()?.Sound(StylingSound.Tooltip);
        click = icon;
        var tip = Child(icon.Parent, 2);
        if (tip == null) return;
        Tweens.Kill(tip);
        if (!Check)
        {
            string parent = icon.Parent!.Name;
            float s = parent is "BlushOn_Panel_Button" or "EyeBrow_Panel_Button" ? NarrowTip : WideTip;
            tip.TweenScale(new Vector3(s, s, 1), 0.13);
            Check = true;
        }
        else
        {
            tip.TweenScale(Vector3.Zero, 0.1);
            Check = false;
        }
    }

    protected override void FixedUpdate()
    {
        var button = click?.GetComponent<Button>();
        if (World.Input.Down && Check)
        {
            if (button != null) button.Interactable = false;
            if (Child(click?.Parent, 2) is { } tip)
            {
                Tweens.Kill(tip);
                tip.TweenScale(Vector3.Zero, 0.1);
            }
            Check = false;
        }
        else if (!World.Input.Down && button != null) button.Interactable = true;
    }

    private static Node? Child(Node? node, params int[] path) => GamePlay_Script.Child(node, path);
}
