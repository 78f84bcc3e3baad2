/*
 * Runs the results screen after a battle, from the banner to the payout and the way back to the
 * hub. Start fills in the texts and plays Starting_fun, which sets the cash and gem counts going
 * side by side; Update advances the cash count and opens the slider once both have finished. From
 * there AdCash may add a bonus, and FlyCash leads through the rating panel, or directly, to
 * WinCash_fun, which pays the cash. Trophies and gems are paid earlier, during the reveal, while
 * the top counters keep their old numbers until the collect sequence. One-way flags keep repeated
 * taps and callbacks from running a step twice.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Styling;
using static StyleDuel.Game.Core.NodePath;

namespace StyleDuel.Game.Battle;

/// <summary>
/// The results screen: banner, both cards, the trophy, cash and gem rows counted up, the reward slider,
/// the rating panel, the collect sequence that flies the winnings into the top counters, and home.
/// </summary>
public sealed class Script_WinLose : Behaviour, IResultsContinuation
{
    /// <summary>
    /// Starts at the tie amount because Gems_fun overwrites it for a win or a loss only, so a draw
    /// pays this value.
    /// </summary>
    public int GemsNo = ResultsRules.TieGems;
    /// <summary>
    /// Holds a whole number drawn in Cash_fun, kept as float because it also serves as the counting
    /// speed per second.
    /// </summary>
    public float CashNo1;
    /// <summary>
    /// Raised when the cash count and the gem count end, in either order; Update waits for both
    /// before it opens the slider.
    /// </summary>
    public bool H1_Cash, H2_Gem;
    public int value;

    public Node? Obj, Result, CanvasBar, TrophyBar, CashBar, GemBar, TopTrophiesBar, TopCashBar, TopGemBar;
    public Node? AdPanel, SliderObj, CloseBtn, UserName, RandomUserName, CashFly, GemFly, Btns, Icon_Parent, Obj_Sounds;
    public Sprite? WinSprite, LoseSprite;

    // first cash count: running, current value, finished
    private bool _cashCounting, _cashDone;
    private float _cashValue;
    // bonus count
    public float CashBarVal, condition;
    /// <summary>
    /// _bonusCounting is not cleared when the count ends: WinCash_Wait reads it as "a bonus was
    /// earned".
    /// </summary>
    private bool _bonusCounting, _bonusDone;

    /// <summary>
    /// One-way latches for the close button, the collect and the home button; nothing resets them.
    /// </summary>
    private bool _flying, _collected, _home;

    public BattleVerdict Verdict { get; private set; }
    /// <summary>Cash paid into "CashTotal" at collect (null before).</summary>
    public int? CashCredited { get; private set; }
    public bool Collected => _collected;
    public bool BonusDone => _bonusDone;
    public int GemsWon => GemsNo;
    /// <summary>"CashTotal" when the screen started; it must not change before collect.</summary>
    public int? CashAtStart { get; private set; }

    internal GameContext Ctx => GameContext.Of(World);
    private Platform.IKeyValueStore Store => Ctx.Store;
    private void Sound(ResultSound i) => AudioSettings.Play(Obj_Sounds, (int)i);
    private void StopSound(ResultSound i) => AudioSettings.Stop(Obj_Sounds, (int)i);

    protected override void Start()
    {
        World.Input.MultiTouchEnabled = false;
        CashAtStart = Store.GetInt(BattleKeys.CashTotal);
        AudioSettings.ApplySound(World);
        AudioSettings.ApplyMusic(World);
        SetText(Child(TopGemBar, 1), NumberText.Show(Store.GetInt(BattleKeys.GemsTotal)));
        SetText(Child(TopCashBar, 1), NumberText.Show(Store.GetInt(BattleKeys.CashTotal)));
        SetText(Child(TopTrophiesBar, 1), NumberText.Show(Store.GetInt(BattleKeys.Trophies)));

        var s = Ctx.GameState;
        SetAvatar(Child(Obj, 1, 0, 0), AvatarPath(player: true));
        SetAvatar(Child(Obj, 2, 0, 0), AvatarPath(player: false));
        // Must be set before the sequences below, as the banner, the sounds and both payouts
        // branch on it.
        Verdict = VerdictOf(s);
        if (Result?.GetComponent<Image>() is { } banner && Banner(Verdict) is { } won) banner.Sprite = won;
        SetText(Child(Obj, 1, 1), NumberText.Show(s.CharScore));
        SetText(Child(Obj, 2, 1), NumberText.Show(s.RandomCharScore));
        SetText(UserName, ShortName.Of(Store.GetString(BattleKeys.PlayerName), ShortName.Vs));
        SetText(RandomUserName, s.RandomChar_Name ?? "");
        // Opens the stretch that may be sped up; SliderOn_fun closes it with EndShow once the
        // slider is ready.
        World.FastForward.BeginShow(this);
        StartSequence(Starting_fun());
        StartSequence(IconChange_fun());
    }

    private static BattleVerdict VerdictOf(GameManager s) =>
        s.CharScore > s.RandomCharScore ? BattleVerdict.Win : s.CharScore < s.RandomCharScore ? BattleVerdict.Loss : BattleVerdict.Draw;

    private string AvatarPath(bool player) => "AvatarFold/" + Store.GetString(player ? BattleKeys.PlayerAvatar : BattleKeys.OpponentAvatar);

    /// <summary>The banner for a win or a loss (a draw keeps the one it was built with).</summary>
    private Sprite? Banner(BattleVerdict v) => v switch { BattleVerdict.Win => WinSprite, BattleVerdict.Loss => LoseSprite, _ => null };

    /// <summary>The pictures <see cref="Start"/> puts up, for a screen built ahead to have them ready.</summary>
    internal IEnumerable<Sprite?> PicturesAtStart()
    {
        // Works the verdict out from the scores instead of reading Verdict, which holds only its
        // default until Start has run.
        yield return Banner(VerdictOf(Ctx.GameState));
        yield return Ctx.Sprite(AvatarPath(player: true));
        yield return Ctx.Sprite(AvatarPath(player: false));
    }

    private void SetAvatar(Node? n, string path)
    {
        if (n?.GetComponent<Image>() is not { } img) return;
        img.Sprite = Ctx.Sprite(path);
        // Hides the image when no picture was found for the path, so no blank frame is drawn.
        img.Visible = img.Sprite != null;
    }

    /// <summary>
    /// Reveals banner, cards and reward rows in turn, then hands over to the two counts. A draw
    /// credits no trophy, leaves the trophy row's text as it was and plays no verdict or row
    /// sounds.
    /// </summary>
    private IEnumerator<object?> Starting_fun()
    {
        yield return Wait.Seconds(0.25);
        if (Verdict == BattleVerdict.Win)
        {
            // Credited before the animation; the top trophy counter still shows the number read in
            // Start until WinCash_Wait refreshes it.
            Ctx.Wallet.Credit(CurrencyKind.Trophies, 1);
            SetText(Child(TrophyBar, 1), NumberText.Winnings(1));
            Sound(ResultSound.WinTrophies);
        }
        else if (Verdict == BattleVerdict.Loss)
        {
            SetText(Child(TrophyBar, 1), NumberText.Winnings(0));
            Sound(ResultSound.LoseTrophies);
        }
        Result?.TweenScale(1f, 0.7).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(0.7);
        Sound(ResultSound.CardsIn);
        Child(Obj, 1)?.TweenScale(1f, 0.6).SetEase(Ease.OutBack);
        Child(Obj, 2)?.TweenScale(1f, 0.6).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.65);
        // Pause after each row; the longer last one lets the third row finish its 0.65 s pop
        // before the counting starts.
        double[] waits = [0.22, 0.22, 0.7];
        for (int i = 0; i < 3; i++)
        {
            if (Verdict == BattleVerdict.Win) Sound(ResultSound.WinRowPop); else if (Verdict == BattleVerdict.Loss) Sound(ResultSound.LoseRowPop);
            Child(CanvasBar, i)?.TweenScale(1f, 0.65).SetEase(Ease.OutBack);
            yield return Wait.Seconds(waits[i]);
        }
        Ctx.Announce("results-counting");
        // Cash_fun only arms the count that Update advances, so it returns at once and the gem
        // sequence runs alongside it.
        Cash_fun();
        StartSequence(Gems_fun());
    }

    private void Cash_fun()
    {
        var range = Verdict switch { BattleVerdict.Win => ResultsRules.WinCash, BattleVerdict.Loss => ResultsRules.LossCash, _ => null };
        // Range excludes its upper end, so a loss draws 150 to 199. A draw has no range and wins
        // 0.
        CashNo1 = range == null ? 0 : Random.Range(range.Min, range.Max);
        Pulse(CashBar, true);
        Sound(ResultSound.CashCount);
        _cashValue = 0;
        _cashCounting = true;
    }

    private IEnumerator<object?> Gems_fun()
    {
        GemsNo = Verdict switch
        {
            BattleVerdict.Win => Random.Range(ResultsRules.WinGems.Min, ResultsRules.WinGems.Max),
            BattleVerdict.Loss => Random.Range(ResultsRules.LossGems.Min, ResultsRules.LossGems.Max),
            _ => GemsNo,
        };
        // the gems and the gem tasks they raise are one write, made when the gems are decided
        Ctx.Wallet.Credit(CurrencyKind.Gems, GemsNo, BattleRules.Added(Store, ResultsRules.GemTasks, GemsNo));
        Pulse(GemBar, true);
        // Counts from 0 up to and including GemsNo, so 16 gems take 17 steps of 0.02 s, about a
        // third of a second. The payout is already booked; this only drives the row's text.
        for (int i = 0; i <= GemsNo; i++)
        {
            SetText(Child(GemBar, 1), NumberText.Winnings(i));
            yield return Wait.Seconds(0.02);
        }
        Pulse(GemBar, false);
        H2_Gem = true;
    }

    /// <summary>The looping pulse of a reward row ("CashID" / "GemsID"); paused, the row is back at scale 1.</summary>
    private static void Pulse(Node? row, bool on)
    {
        if (row == null) return;
        // The pulse loops forever, so it has to be killed before the scale is reset or a new pulse
        // starts, or it would go on changing the scale.
        Tweens.Kill(row);
        if (on) row.TweenScale(1.08f, 0.18).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        else row.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        float dt = (float)Time.Delta;
        if (_cashCounting && !_cashDone)
        {
            // Adding the full amount per second makes any win count up in about one second. With
            // 200 cash and a 0.016 s frame the value grows by 3.2, and rounding up shows 4.
            _cashValue += CashNo1 * dt;
            if (_cashValue <= CashNo1) SetText(Child(CashBar, 1), NumberText.Winnings((int)MathF.Ceiling(_cashValue)));
            else { SetText(Child(CashBar, 1), NumberText.Winnings((int)CashNo1)); CashVal_End(); }
            // Ends a zero count even on a frame with no elapsed time, where 0 <= 0 would keep it
            // running. A second CashVal_End in the same frame returns at its guard.
            if (CashNo1 <= 0) { SetText(Child(CashBar, 1), NumberText.Winnings(0)); CashVal_End(); }
        }
        if (_bonusCounting && !_bonusDone)
        {
            // The speed is the new total per second but the start is the cash already won, so 200
            // plus a bonus of 100 runs from 200 to 300 in about a third of a second.
            CashBarVal += condition * dt;
            if (CashBarVal <= condition) SetText(Child(CashBar, 1), NumberText.Winnings((int)MathF.Ceiling(CashBarVal)));
            else { SetText(Child(CashBar, 1), NumberText.Winnings((int)condition)); CashAd_Bar(); }
        }
        if (H1_Cash && H2_Gem)
        {
            // Both flags are cleared before the sequence starts, otherwise each later frame would
            // start another one.
            H1_Cash = H2_Gem = false;
            StartSequence(SliderOn_fun());
        }
    }

    /// <summary>
    /// Ends the cash count once, at the exact amount, and reports it to Update through H1_Cash.
    /// </summary>
    public void CashVal_End()
    {
        if (_cashDone) return;
        _cashDone = true;
        StopSound(ResultSound.CashCount);
        Pulse(CashBar, false);
        H1_Cash = true;
    }

    private IEnumerator<object?> SliderOn_fun()
    {
        var slider = World.FindScript<SliderAd>();
        yield return Wait.Seconds(0.1);
        Sound(ResultSound.SliderPanelIn);
        AdPanel?.TweenScale(new Vector3(1, 1.0375f, 1), 0.6).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        Sound(ResultSound.SliderBarIn);
        SliderObj?.TweenScale(1f, 0.37).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.2);
        Sound(ResultSound.CloseIn);
        CloseBtn?.TweenScale(1f, 0.5).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(0.3);
        // The panel's button accepts presses only after the panel, the slider and the close button
        // have been brought in.
        if (AdPanel?.GetComponent<Button>() is { } b) b.Interactable = true;
        if (slider != null)
        {
            slider.Check = true;
            slider.StartSlider();
        }
        World.FastForward.EndShow(this); // the slider is the player's timing: never sped up
        Ctx.Announce("results-slider");
    }

    /// <summary>Starts the bonus count-up after a rewarded video on the slider.</summary>
    public void AdCash()
    {
        // Allows one bonus per screen, since the flag stays set after the count has ended.
        if (_bonusCounting) return;
        int bonus = NumberText.Parse(Ctx.GameState.Ad_Cash);
        // the count starts from the cash won, not from whatever the row shows at this moment
        CashBarVal = (int)CashNo1;
        // The target is cash won plus bonus; WinCash_Wait credits this figure, so closing during
        // the count still pays the full sum.
        condition = CashBarVal + bonus;
        Sound(ResultSound.CashCount);
        Pulse(CashBar, true);
        _bonusCounting = true;
    }

    public void CashAd_Bar()
    {
        // Shows the close button again after the bonus count; the guard makes further calls
        // harmless.
        if (_bonusDone) return;
        _bonusDone = true;
        StopSound(ResultSound.CashCount);
        Pulse(CashBar, false);
        CloseBtn?.SetActive(true);
    }

    /// <summary>The close button: the slider goes, the rating panel (or straight to collect).</summary>
    public void FlyCash()
    {
        if (_flying) return;
        _flying = true;
        StartSequence(Cash_fly());
    }

    /// <summary>
    /// Stops the slider and clears its panel before anything is collected, so no further choice can
    /// be made on it.
    /// </summary>
    private IEnumerator<object?> Cash_fly()
    {
        var slider = World.FindScript<SliderAd>();
        slider?.Stop();
        StopSound(ResultSound.SliderRun);
        Sound(ResultSound.Collect);
        AdPanel?.SetActive(false);
        SliderObj?.SetActive(false);
        CloseBtn?.SetActive(false);
        yield return Wait.Seconds(0.27);
        AudioSettings.PlayNamed(World, "RateUs_S");
        var rate = World.FindScript<Rateus>();
        // With a rating script present the sequence ends here without collecting, and the collect
        // waits for a separate call to WinCash_fun.
        if (rate != null) rate.ShowRateusPanel(); else WinCash_fun();
    }

    /// <summary>
    /// Entry to the collect; the latch is set before the sequence starts, so the cash is credited
    /// once however often this is called.
    /// </summary>
    public void WinCash_fun()
    {
        if (_collected) return;
        _collected = true;
        StartSequence(WinCash_Wait());
    }

    private IEnumerator<object?> WinCash_Wait()
    {
        yield return Wait.Seconds(0.15);
        // what the cash row counts to: the cash won, plus the bonus once one was earned
        int credited = _bonusCounting ? (int)condition : (int)CashNo1;
        CashCredited = credited;
        // the cash and the cash tasks it raises are one write
        Ctx.Wallet.Credit(CurrencyKind.Cash, credited, BattleRules.Added(Store, ResultsRules.CashTasks, credited));
        Sound(ResultSound.CashFly);
        // The counter text is refreshed only after the flight, so the number changes as the cash
        // arrives, though the store already holds the new total.
        yield return Fly(CashFly, Child(TopCashBar, 0));
        SetText(Child(TopCashBar, 1), NumberText.Show(Store.GetInt(BattleKeys.CashTotal)));
        Bump(Child(TopCashBar, 0));
        yield return Wait.Seconds(0.2);
        Sound(ResultSound.GemFly);
        yield return Fly(GemFly, Child(TopGemBar, 0));
        SetText(Child(TopGemBar, 1), NumberText.Show(Store.GetInt(BattleKeys.GemsTotal)));
        Bump(Child(TopGemBar, 0));
        yield return Wait.Seconds(0.2);
        SetText(Child(TopTrophiesBar, 1), NumberText.Show(Store.GetInt(BattleKeys.Trophies)));
        Sound(ResultSound.CountersUpdated);
        Child(Btns, 1)?.TweenScale(1.1092f, 0.65).SetEase(Ease.OutBack);
        Ctx.Announce("results-collected");
    }

    private static void Bump(Node? icon)
    {
        if (icon == null) return;
        // Ends a scale tween still running on the icon, which would compete with the jump to 1.3
        // and the return to 1.
        Tweens.Kill(icon);
        icon.LocalScale = new Vector3(1.3f, 1.3f, 1);
        icon.TweenScale(1f, 0.3).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Sends the particles to the counter, hides them and puts them back at their start. The 0.9 s
    /// move ends within the 1 s wait, so it cannot disturb the reset; with a node missing the same
    /// second passes, keeping the collect's timing.
    /// </summary>
    private IEnumerator<object?> Fly(Node? fly, Node? to)
    {
        if (fly != null && to != null)
        {
            var home = fly.LocalPosition;
            fly.SetActive(true);
            foreach (var p in fly.GetComponentsInChildren<ParticleEffect>()) p.Play();
            fly.TweenMove(to.Position, 0.9).SetEase(Ease.OutBounce);
            yield return Wait.Seconds(1);
            foreach (var p in fly.GetComponentsInChildren<ParticleEffect>()) p.Stop();
            fly.SetActive(false);
            fly.LocalPosition = home;
        }
        else yield return Wait.Seconds(1);
    }

    public void HomeBtn()
    {
        if (_home) return;
        _home = true;
        Sound(ResultSound.Home);
        // Set before the load, because the scene loaded next is the loading scene and the hub is
        // the destination recorded for it.
        Ctx.GameState.SceneChangeTo = SceneNames.Hub;
        World.Scenes.Load(SceneNames.Loading);
    }

    public void Link_Icon1() => OpenPromo(0);
    public void Link_Icon2() => OpenPromo(1);
    public void Link_Icon3() => OpenPromo(2);

    private void OpenPromo(int i)
    {
        var promos = Ctx.Platform.Settings.CrossPromotions;
        // With fewer promotions configured than icons, the surplus icons do nothing when pressed.
        if (i < promos.Count) Ctx.Platform.WebLinks.Open(promos[i].Url);
    }

    /// <summary>
    /// Cycles the icons for as long as the sequence runs, showing the child whose index equals
    /// value. The index goes 0, 1, 2 and wraps before use, and each icon stays for about 2.4 s.
    /// </summary>
    private IEnumerator<object?> IconChange_fun()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2);
            if (value >= 3) value = 0;
            if (Icon_Parent != null)
                for (int i = 0; i < Icon_Parent.ChildCount; i++) Icon_Parent.GetChild(i).SetActive(i == value);
            yield return Wait.Seconds(2.2);
            value++;
        }
    }
}
