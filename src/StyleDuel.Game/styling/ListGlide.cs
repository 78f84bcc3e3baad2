using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The lists' first-open glide from one end to the other. The list is put at its starting end at once
/// (so it never shows one end, snaps to the other and glides back), and it holds still while the pointer
/// is down: a tap lands on the card that was under the finger when it went down.
/// </summary>
public static class ListGlide
{
    public static IEnumerator<object?> Run(World world, Func<float> get, Action<float> set, float from, float to,
        double wait, double seconds)
    {
        set(from);
        double elapsed = -wait;
        while (elapsed < seconds)
        {
            yield return Wait.Frame;
            var input = world.Input;
            if (input.Held || input.Down) continue;
            double dt = world.Time.Delta;
            if (elapsed < 0) { elapsed += dt; continue; }
            // carry on from where the list is: a drag during the hold is not undone by a jump
            double left = seconds - elapsed;
            float now = get();
            set(left <= dt ? to : now + (to - now) * (float)(dt / left));
            elapsed += dt;
        }
        set(to);
    }
}
