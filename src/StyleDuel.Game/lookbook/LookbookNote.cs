using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Lookbook;

/// <summary>
/// The results screen's small "Saved to lookbook" note: it pops in with the card's thumbnail once the worker
/// has kept the card of this match (it never waits for it, and nothing else on the screen waits for it), and
/// a tap opens the card full size over the results.
/// </summary>
public sealed class LookbookNote : Behaviour
{
    public Node? Note;
    public Image? Thumb;

    private Task<LookEntry?>? _card;
    private LookEntry? _entry;
    private LivePicture? _live;

    public LookEntry? Entry => _entry;
    private GameContext Ctx => GameContext.Of(World);

    protected override void Start()
    {
        _card = LookbookServices.Of(Ctx).TakeLatest();
        Note?.SetActive(false);
    }

    protected override void Update()
    {
        if (_card is not { IsCompleted: true } card) return;
        _card = null;
        if (!card.IsCompletedSuccessfully || card.Result is not { } entry || Note == null) return;
        _entry = entry;
        if (LookPictures.Decode(entry.Thumbnail) is { } pic && Thumb != null)
        {
            _live = new LivePicture(pic.Width, pic.Height, "look-note");
            Buffer.BlockCopy(pic.Rgba, 0, _live.Pixels, 0, pic.Rgba.Length);
            _live.MarkAllDirty();
            Thumb.Sprite = _live.Sprite;
        }
        Note.SetActive(true);
        Note.LocalScale = new Vector3(0, 0, 1);
        Note.TweenScale(1f, 0.45).SetEase(Ease.OutBack);
    }

    /// <summary>The note's button: the card full size over the results.</summary>
    public void Open_Btn()
    {
        if (_entry is not { } e) return;
        var view = LookbookView.OpenCard(Ctx, e);
        view.Deleted += id => { if (id == e.Id) { Note?.SetActive(false); _entry = null; } };
    }

    protected override void OnDestroy() => _live?.Dispose();
}
