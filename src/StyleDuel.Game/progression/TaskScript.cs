using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>
/// The daily tasks: three a day on a seven-day cycle. Shows the current day's progress, counts the day's
/// 24 hours down and moves to the next day when they are over, and pays a finished task's reward.
/// </summary>
public sealed class TaskScript : Behaviour
{
    /// <summary>Rows "Panel1" to "Panel3"; each has the seven day variants as children 0 to 6.</summary>
    public Node? Obj_Tasks;
    public Text? txt_timer;
    /// <summary>One reward effect group per row: child 0 the cash effect, child 1 the gem effect.</summary>
    public Node? Particle_Obj { get; set; }
    /// <summary>The hub popups' sound container.</summary>
    public Node? Sound2_Obj;

    public const string CollectText = "Collect Reward!!";
    public const string ClaimLabel = "Claim", ClaimedLabel = "Done";

    private Sequence? _countdown;
    // where each effect group stands before it flies to a counter
    private readonly Dictionary<Node, System.Numerics.Vector3> _groupHomes = new();

    private GameContext Ctx => GameContext.Of(World);
    private IKeyValueStore Store => Ctx.Store;
    private IClock Clock => Ctx.Platform.Clock;

    protected override void Start() => GetReward();

    /// <summary>
    /// Starts the task cycle on a first run and a new period when none can be read, then counts down. A new
    /// period and everything it changes ("Day", "key", the end date, "Check") go to the store in one write.
    /// </summary>
    public void GetReward()
    {
        var batch = new List<KeyValuePair<string, object>>();
        int day = Store.GetInt("Day");
        if (Store.GetInt("key") == 0)
        {
            day = 1;
            batch.Add(new("Day", 1));
            batch.Add(new("key", 1));
        }
        var state = DailyPeriod.Read(Store, Clock, DateTimeExt.SavedDateKey, out _);
        if (state == StoredEnd.Unreadable)
            DailyPeriod.SetAsideUnreadable(Store, Ctx.Log, DateTimeExt.SavedDateKey, "task day");
        if (day < 1 || day > DailyTaskTable.Days)
        {
            // a profile whose spin started first reaches here with "Day" still 0: that is its first day
            if (state != StoredEnd.Absent) Ctx.Log($"The stored task day {day} is not a day of the cycle; it counts as day 1.");
            batch.Add(new("Day", 1));
        }
        if (state != StoredEnd.Known)
            AddNewPeriod(batch);
        if (batch.Count > 0) Store.SetMany(batch);
        _countdown?.Stop();
        _countdown = StartSequence(Countdown());
    }

    // The shared "Check" is written as the running build expects it, but no longer read: each timer goes by its
    // own end date, so a cut in one cannot restart the other.
    private void AddNewPeriod(List<KeyValuePair<string, object>> batch)
    {
        batch.Add(new(DateTimeExt.SavedDateKey, Clock.DateToText(Clock.Now.AddMinutes(DailyPeriod.Minutes))));
        batch.Add(new("Check", 1));
    }

    private IEnumerator<object?> Countdown()
    {
        var end = DateTimeExt.GetSavedDate1(Store, Clock, DateTimeExt.SavedDateKey);
        var remaining = Remaining(ref end);
        if (remaining.TotalMinutes > 0) ShowDay();
        else SetTimer(CollectText);

        while (remaining.TotalMinutes > 0)
        {
            SetTimer(DailyPeriod.Countdown(remaining));
            yield return Wait.Seconds(1);
            remaining = Remaining(ref end);
        }
        _countdown = null;
        NextDay();
    }

    /// <summary>
    /// The day change: however long the game was away the day moves on by one, every task's progress and claim
    /// is cleared and the next period starts from now, all in one write.
    /// </summary>
    private void NextDay()
    {
        int day = Store.GetInt("Day") + 1;
        var batch = new List<KeyValuePair<string, object>> { new("Day", day >= 8 || day < 1 ? 1 : day) };
        batch.AddRange(Cleared());
        AddNewPeriod(batch);
        ClearPanel();
        Store.SetMany(batch);
        GetReward();
    }

    /// <summary>What is left of the period; a period the clock went back past starts again from now.</summary>
    private TimeSpan Remaining(ref DateTime end)
    {
        var now = Clock.Now;
        if (DailyPeriod.ClockWentBack(end, now))
        {
            end = now + DailyPeriod.Length;
            DateTimeExt.SaveDate1(Store, Clock, end, DateTimeExt.SavedDateKey);
        }
        return end - now;
    }

    /// <summary>The current day's variant in each row, with its progress and its claim button.</summary>
    public void ShowDay()
    {
        int day = Store.GetInt("Day");
        if (day < 1 || day > DailyTaskTable.Days) return;
        for (int t = 1; t <= DailyTaskTable.TasksPerDay; t++)
        {
            var row = Obj_Tasks?.Find($"Panel{t}");
            if (row == null) continue;
            for (int i = 0; i < row.ChildCount; i++) row.GetChild(i).SetActive(i == day - 1);
            if (day - 1 < row.ChildCount) ShowTask(row.GetChild(day - 1), DailyTaskTable.Get(day, t));
        }
    }

    private void ShowTask(Node variant, DailyTask task)
    {
        int counter = Store.GetInt(task.CounterKey);
        // a counter past the target (the battle counts some wins on) still shows the task as done
        int shown = Math.Min(counter, task.Target);
        RoadMap.SetText(RoadMap.Child(variant, 2, 0), NumberText.Show(shown) + task.Progress);
        if (task.Fill(shown) is { } fill && RoadMap.Child(variant, 4, 0)?.GetComponent<Image>() is { } bar) bar.FillAmount = fill;

        var claim = RoadMap.Child(variant, 3);
        if (claim == null) return;
        bool done = counter >= task.Target;
        claim.SetActive(done);
        if (!done) return;
        bool claimed = Store.GetInt(task.ClaimedKey) == 1;
        if (claim.GetComponent<Button>() is { } b) b.Interactable = !claimed;
        RoadMap.SetText(claim.Find("Label"), claimed ? ClaimedLabel : ClaimLabel);
    }

    /// <summary>Clears every task's progress and claim: hidden claim buttons, empty bars, all 42 keys 0.</summary>
    public void ResetVal()
    {
        ClearPanel();
        Store.SetMany(Cleared());
    }

    private void ClearPanel()
    {
        if (Obj_Tasks == null) return;
        foreach (var row in Obj_Tasks.Children)
            foreach (var variant in row.Children)
            {
                RoadMap.Child(variant, 3)?.SetActive(false);
                if (RoadMap.Child(variant, 4, 0)?.GetComponent<Image>() is { } bar) bar.FillAmount = 0;
            }
    }

    private static List<KeyValuePair<string, object>> Cleared()
    {
        var zeros = new List<KeyValuePair<string, object>>();
        foreach (var task in DailyTaskTable.Tasks)
        {
            zeros.Add(new(task.ClaimedKey, 0));
            zeros.Add(new(task.CounterKey, 0));
        }
        return zeros;
    }

    // ---- claims ------------------------------------------------------------------------------------

    /// <summary>
    /// A task variant's claim button (the pressed button is the current selection). The reward and the claimed
    /// flag are written together at the press; the flight only shows it, and the counters show the new total
    /// when it lands (or at once when the flight is cut short).
    /// </summary>
    public void Claim_Btn()
    {
        var claim = World.Input.SelectedNode;
        var variant = claim?.Parent;
        var row = variant?.Parent;
        if (claim == null || variant == null || row == null) return;
        Sound(PopupSound.Claim);
        if (claim.GetComponent<Button>() is { } b) b.Interactable = false;
        RoadMap.SetText(claim.Find("Label"), ClaimedLabel);
        if (Store.GetInt(variant.Name) == 1) return;

        var icon = RoadMap.Child(variant, 1);
        string kind = icon?.GetComponent<Image>()?.Sprite?.Name ?? "";
        int amount = NumberText.Parse(RoadMap.Child(variant, 1, 0)?.GetComponent<Text>()?.Value);
        int group = row.Name switch { "Panel1" => 0, "Panel2" => 1, "Panel3" => 2, _ => -1 };
        var hub = World.FindScript<SelectionScene>(includeInactive: true);

        CurrencyKind? currency = kind switch { Prize.Cash => CurrencyKind.Cash, Prize.Gem => CurrencyKind.Gems, _ => null };
        CounterHold? hold = null;
        if (currency is { } cur)
        {
            hold = Currency.Hold(World, cur);
            Ctx.Wallet.Credit(cur, amount, [new(variant.Name, 1)]);
        }
        else Store.SetInt(variant.Name, 1);

        if (RoadMap.Child(Particle_Obj, group) is { } fx)
        {
            if (!_groupHomes.TryGetValue(fx, out var home)) _groupHomes[fx] = home = fx.LocalPosition;
            World.Tweens.Kill(fx);
            fx.LocalPosition = home;
            fx.SetActive(true);
            var effect = kind switch { Prize.Cash => RoadMap.Child(fx, 0), Prize.Gem => RoadMap.Child(fx, 1), _ => null };
            for (int i = 0; i < fx.ChildCount; i++) fx.GetChild(i).SetActive(fx.GetChild(i) == effect);
            effect?.GetComponent<StyleDuel.Engine.Rendering.ParticleEffect>()?.Play();
            if (group == 1 && effect != null) Sound(kind == Prize.Cash ? PopupSound.CashFly : PopupSound.GemFly);
            var target = RoadMap.Child(kind == Prize.Cash ? hub?.CashBar : hub?.GemBar, 0);
            if (target != null) fx.TweenMove(target.Position, 0.5).SetEase(Ease.Linear);
        }
        // a hold whose sequence could not start must not keep the counters
        if (!StartSequence(ShowReward(hold)).IsRunning) hold?.Dispose();
    }

    // the reward is already stored: the flight ends, then the held counters show the stored totals
    private IEnumerator<object?> ShowReward(CounterHold? hold)
    {
        try
        {
            yield return Wait.Seconds(0.6);
            if (Particle_Obj != null)
                for (int i = 0; i < 3 && i < Particle_Obj.ChildCount; i++) Particle_Obj.GetChild(i).SetActive(false);
        }
        finally
        {
            hold?.Dispose();
        }
    }

    private void SetTimer(string text)
    {
        if (txt_timer != null) txt_timer.Value = text;
    }

    private void Sound(PopupSound sound) =>
        AudioSettings.Play(Sound2_Obj ?? World.FindScript<PUSelection>(includeInactive: true)?.Sound2_Obj, (int)sound);
}
