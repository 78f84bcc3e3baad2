using StyleDuel.Engine.Nodes;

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
    internal SceneLoad(string name) => Name = name;
}
