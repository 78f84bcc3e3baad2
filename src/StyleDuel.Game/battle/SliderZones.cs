namespace StyleDuel.Game.Battle;

public static class SliderZones
{
    public static readonly IReadOnlyList<SliderZone> All =
    [
        new(0, -291, false, "X2", "Get X2", "200", "Obj/AdDigits/x2", "Obj/AdDigits/2x"),
        new(1, -178, false, "X3", "Get X3", "300", "Obj/AdDigits/x3", "Obj/AdDigits/3x"),
        new(2, -61, false, "X4", "Get X4", "400", "Obj/AdDigits/x4", "Obj/AdDigits/4x"),
        new(3, 48.8, true, "X5", "Get X5", "500", "Obj/AdDigits/x5", "Obj/AdDigits/5x"),
        new(4, 162.1, true, "X4", "Get X4", "400", "Obj/AdDigits/x4", "Obj/AdDigits/4x"),
        new(5, 275.9, true, "X3", "Get X3", "300", "Obj/AdDigits/x3", "Obj/AdDigits/3x"),
        new(6, 355, false, "X2", "Get X2", "200", "Obj/AdDigits/x2", "Obj/AdDigits/2x"),
    ];

    public const float End = 355f;

    /// <summary>
    /// The zone of a pointer x: the first whose bound is not exceeded. The three left bounds compare in single
    /// precision, the three middle ones with the pointer widened to double; beyond the last, none.
    /// </summary>
    public static SliderZone? At(float x)
    {
        foreach (var z in All)
        {
            bool inside = z.DoubleBound ? (double)x <= z.Bound : x <= (float)z.Bound;
            if (inside) return z;
        }
        return null;
    }
}
