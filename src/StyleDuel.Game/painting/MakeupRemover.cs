using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Painting;

/// <summary>The makeup remover activity around the rub-away controller: a reset, the way home, and a word when the face is clean.</summary>
public sealed class MakeupRemover : Behaviour
{
    /// <summary>Progress at which the face counts as clean.</summary>
    public const float CleanAt = 0.95f;

    public EarseController? Eraser;
    public Node? CleanBadge;
    public Engine.Audio.AudioSource? WipeSound, ClickSound;
    private bool _announcedClean;

    protected override void Start()
    {
        World.Input.MultiTouchEnabled = false;
        CleanBadge?.SetActive(false);
        GameContext.Of(World).Announce("settled");
    }

    protected override void Update()
    {
        var checker = Eraser?._completeChecker;
        bool clean = checker != null && checker.m_totalCount > 0 && checker.Progress >= CleanAt;
        if (CleanBadge != null && CleanBadge.ActiveSelf != clean) CleanBadge.SetActive(clean);
        if (clean && !_announcedClean) { _announcedClean = true; GameContext.Of(World).Announce("clean"); }
        if (!clean) _announcedClean = false;
    }

    public void Reset_Btn()
    {
        WipeSound?.Play();
        Eraser?.OnClickReset();
    }

    public void Home_Btn()
    {
        ClickSound?.Play();
        // straight back to the hub, which starts its music afresh (as after the loading screen)
        World.Find("MainSound_Obj")?.Destroy();
        World.Scenes.Load(SceneNames.Hub);
    }
}
