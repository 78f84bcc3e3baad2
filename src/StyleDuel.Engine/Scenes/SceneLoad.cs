using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Scenes;

/// <summary>A pending background load: the old scene stays visible until the new one is swapped in.</summary>
public sealed class SceneLoad
{
    public string Name { get; }
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
    /// <summary>
    /// While false the built scene waits, not yet awake, and the old one stays; set it true to swap at the end
    /// of that frame. A loading screen holds it until its pictures are ready.
    /// </summary>
    public bool AllowActivation { get; set; } = true;
    /// <summary>The scene once built (its nodes are not awake until the swap); null before.</summary>
    public Scene? Scene => Built;
    internal Scene? Built;
    internal SlicedBuild? Sliced;

    /// <summary>
    /// 0 (the default): the scene is built in one go at the end of the asking frame. Above 0: it is built in
    /// slices of about this many milliseconds at the end of each frame from then on (set it in the asking frame),
    /// so no one frame pays for the whole build; <see cref="Scene"/> stays null until the last slice.
    /// </summary>
    public double BuildSliceMilliseconds { get; set; }
    internal SceneLoad(string name) => Name = name;

    /// <summary>
    /// The pictures the scene shows first. While it waits, a renderer sends those whose pixels are ready to the
    /// GPU a few each frame (see <see cref="SceneManager.PictureReady"/>), so its first frame uploads nothing.
    /// </summary>
    public IReadOnlyList<Sprite> FirstPictures { get; set; } = [];

    /// <summary>True when every one of <see cref="FirstPictures"/> is on the GPU (or known to have no pixels).</summary>
    public bool FirstPicturesUploaded
    {
        get
        {
            foreach (var s in FirstPictures)
                if (s.Live == null && s.TextureHandle == null) return false;
            return true;
        }
    }
}
