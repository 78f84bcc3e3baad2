using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Painting;

/// <summary>
/// The three painting daily tasks and their per-match latches (0 when the styling scene starts). A latch keeps
/// a task from counting twice in one match; taking the progress back clears it, so the next real stroke counts again.
/// </summary>
public sealed class PaintTasks
{
    public const string Day = "Day", UseLipstick = "UseLipstick", UseBlushon = "UseBlushon", Use2EyeBrows = "Use2EyeBrows";

    public int l1, l_t, bl1, bl_t, EyeB1, EyeB1_t;

    /// <summary>A real stroke of the armed kind <paramref name="val"/> (1 lipstick, 2 blush, 5 eyebrow).</summary>
    public void CountStroke(IKeyValueStore store, int val)
    {
        int day = store.GetInt(Day);
        if (val == 1 && day == 2 && store.GetInt(UseLipstick) <= 1 && l1 == 0)
        {
            store.SetInt(UseLipstick, store.GetInt(UseLipstick) + 1);
            l1 = 1; l_t = 1;
        }
        if (val == 2 && day == 1 && store.GetInt(UseBlushon) <= 1 && bl1 == 0)
        {
            store.SetInt(UseBlushon, store.GetInt(UseBlushon) + 1);
            bl1 = 1; bl_t = 1;
        }
        if (val == 5 && day == 3 && store.GetInt(Use2EyeBrows) <= 1 && EyeB1 == 0)
        {
            store.SetInt(Use2EyeBrows, store.GetInt(Use2EyeBrows) + 1);
            EyeB1 = 1; EyeB1_t = 1;
        }
    }

    /// <summary>Takes back lipstick and eyebrow progress after a paint reset.</summary>
    public void TaskClear_fun(IKeyValueStore store, int val)
    {
        int day = store.GetInt(Day);
        if (day == 2 && val == 1 && store.GetInt(UseLipstick) <= 2 && l1 == 1)
        {
            store.SetInt(UseLipstick, store.GetInt(UseLipstick) - 1);
            l_t = 0; l1 = 0;
        }
        if (day == 3 && val == 5 && store.GetInt(Use2EyeBrows) <= 2 && EyeB1 == 1)
        {
            store.SetInt(Use2EyeBrows, store.GetInt(Use2EyeBrows) - 1);
            EyeB1 = 0; EyeB1_t = 0;
        }
    }

    /// <summary>Takes back blush progress.</summary>
    public void fun_Task(IKeyValueStore store, int val)
    {
        if (store.GetInt(Day) == 1 && val == 2 && store.GetInt(UseBlushon) <= 2 && bl1 == 1)
        {
            store.SetInt(UseBlushon, store.GetInt(UseBlushon) - 1);
            bl_t = 0; bl1 = 0;
        }
    }
}
