using Engine.Core;

namespace WordPuzzle.Play;

/// <summary>
/// The extra-word progress bar: its own rect's width shows <see cref="current"/> of <see cref="target"/>,
/// full at or beyond the target. The full width is measured when the component is created.
/// </summary>
public sealed class ExtraProgress : Component
{
    public float target;
    private float _current;
    public RectTransform? rt;
    public float maxWidth;

    /// <summary>Steps collected; setting it redraws the bar.</summary>
    public float current
    {
        get => _current;
        set
        {
            _current = value;
            UpdateUI();
        }
    }

    protected override void Awake()
    {
        rt = Transform as RectTransform;
        maxWidth = rt?.SizeDelta.X ?? 0;
    }

    public void UpdateUI()
    {
        if (target == 0 || rt == null)
        {
            return;
        }

        float share = Math.Clamp(_current / target, 0f, 1f);
        rt.SizeDelta = rt.SizeDelta with { X = maxWidth * share };
    }
}
