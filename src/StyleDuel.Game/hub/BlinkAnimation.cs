using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Hub;

/// <summary>
/// Flickers a picture through a list: once enabled it waits one frame time, then shows the pictures one
/// after the other, one per frame time; after the last it starts again when <see cref="loop"/> is on and
/// otherwise stays on the last. The picture shown when it is switched off stays.
/// </summary>
public sealed class BlinkAnimation : Behaviour
{
    public List<Sprite> animArray = new();
    /// <summary>Seconds each picture shows.</summary>
    public float time = 0.5f;
    public bool loop = true;

    private Image? _image;
    private double _clock;
    private int _next;
    private bool _removed;

    protected override void Awake() => _image = Node.GetComponent<Image>();

    protected override void OnEnable()
    {
        if (_removed) { Enabled = false; return; }
        _clock = 0;
    }

    protected override void Update()
    {
        if (time <= 0 || animArray.Count == 0) return;
        _clock += Time.Delta;
        while (_clock >= time - 1e-9)
        {
            _clock -= time;
            if (_next >= animArray.Count)
            {
                if (!loop) return;
                _next = 0;
            }
            if (_image != null) _image.Sprite = animArray[_next];
            _next++;
        }
    }

    /// <summary>Takes the flicker off for good: the picture shown now stays.</summary>
    public void Remove()
    {
        _removed = true;
        Enabled = false;
    }
}
