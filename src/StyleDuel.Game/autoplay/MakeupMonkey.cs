using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Game.Painting;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Autoplay;

/// <summary>The storm's makeup part: drags over a paintable face, and the painting promises it checks.</summary>
public static class MakeupMonkey
{
    /// <summary>Half the drags start on a face that takes paint (the styling close-up or the remover), when one is there.</summary>
    public static (Vector2 From, Vector2 To)? FaceDrag(World w, Random rng)
    {
        if (rng.NextDouble() < 0.5) return null;
        foreach (var touch in w.FindScripts<PaintTouch>())
        {
            if (!touch.IsActiveAndEnabled || touch.GetComponent<TouchArea>() is not { } area) continue;
            Vector2 Point() => w.Camera.WorldToReference(touch.Node.TransformPoint(area.Offset +
                new Vector2((float)(rng.NextDouble() - 0.5) * area.Size.X, (float)(rng.NextDouble() - 0.5) * area.Size.Y)));
            return (Point(), Point());
        }
        return null;
    }

    /// <summary>A broken painting promise, or null: progress stays within 0..1 and the task counters within their caps.</summary>
    public static string? Broken(World w, IKeyValueStore store)
    {
        foreach (var e in w.FindScripts<EarseController>())
        {
            float p = e._completeChecker?.Progress ?? 0;
            if (float.IsNaN(p) || p < 0 || p > 1) return $"rub-away progress is {p}";
            if (e.proTex is { } t && t.Value.Contains("NaN")) return $"progress text reads '{t.Value}'";
        }
        foreach (var key in new[] { PaintTasks.UseLipstick, PaintTasks.UseBlushon, PaintTasks.Use2EyeBrows })
            if (store.GetInt(key) is < 0 or > 2) return $"{key} is {store.GetInt(key)}";
        return null;
    }
}
