using System.Diagnostics;
using System.Runtime.ExceptionServices;
using StyleDuel.Engine.Hosting;

namespace StyleDuel.Engine.Scenes;

/// <summary>
/// A scene builder run a slice at a time, a slice at the end of each frame. The builder runs on a thread of its
/// own, but only while the main thread waits for it: it hands back at the first node it makes once the slice's
/// time is up, and carries on from there the next frame. Nothing of it ever runs alongside the frame, so the
/// builder needs no care beyond what a builder run in one go needs.
/// </summary>
internal sealed class SlicedBuild
{
    // on the builder's thread: the build it belongs to
    [ThreadStatic] private static SlicedBuild? _onThread;

    private readonly SemaphoreSlim _run = new(0), _paused = new(0);
    private readonly Thread _thread;
    private long _sliceEnd;
    private Exception? _fault;

    public Scene Scene { get; }
    public bool Done { get; private set; }
    /// <summary>Slices run so far.</summary>
    public int Slices { get; private set; }

    public SlicedBuild(World world, Scene scene, Action<Scene> builder, Action<Scene?> buildingOnThread)
    {
        Scene = scene;
        _thread = new Thread(() =>
        {
            _onThread = this;
            world.MakeCurrent();
            buildingOnThread(scene);
            _run.Wait();
            try { builder(scene); }
            catch (Exception e) { _fault = e; }
            finally
            {
                Done = true;
                _paused.Release();
            }
        }, 16 << 20) { IsBackground = true, Name = $"build-{scene.Name}" };
        _thread.Start();
    }

    /// <summary>Runs the builder for about <paramref name="milliseconds"/> (to its end when infinite); true once it has ended.</summary>
    public bool Step(double milliseconds)
    {
        if (Done) return true;
        _sliceEnd = double.IsPositiveInfinity(milliseconds)
            ? long.MaxValue
            : Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000);
        Slices++;
        _run.Release();
        _paused.Wait();
        if (Done && _fault != null) ExceptionDispatchInfo.Capture(_fault).Throw();
        return Done;
    }

    /// <summary>Called as a builder makes a node: past the slice's time, waits there for the next frame's slice.</summary>
    public static void Checkpoint()
    {
        var b = _onThread;
        if (b == null || b.Done || Stopwatch.GetTimestamp() < b._sliceEnd) return;
        b._paused.Release();
        b._run.Wait();
    }
}
