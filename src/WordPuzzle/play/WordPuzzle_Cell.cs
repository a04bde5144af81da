using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// One letter cell of a board line. The letter label flies in from the word preview when its answer is
/// found, or pops in place for a hint. The optional <see cref="tile"/> turns to the shown colours once
/// its letter is on it. While the aimed hint is armed, a hidden cell is a focus target: Enter or Space on it
/// chooses it, as a press does.
/// </summary>
public sealed class WordPuzzle_Cell : Component, IFocusTarget
{
    public Label? letterText;
    public string letter = "";
    public bool isShown;
    public Vector3 originLetterScale = Vector3.One;

    /// <summary>The tile behind the letter (scene value).</summary>
    public Image? tile;
    public Color shownColor = Theme.TileRevealed;
    public Color? shownColorBottom = Theme.TileRevealedBottom;
    /// <summary>Corner radius of the tile as a fraction of the cell's side.</summary>
    public float tileCornerRatio = Theme.CellCornerRatio;
    /// <summary>The ring that marks a hidden cell as a target while the aimed hint is armed (scene value).</summary>
    public Image? aimRing;
    /// <summary>Width of the target ring as a fraction of the cell's side.</summary>
    public float aimRingRatio = Theme.AimRingCoef;
    public Color aimedColor = Theme.TileAimed;
    public Color? aimedColorBottom = Theme.TileAimedBottom;

    private bool _aimed;
    private Color _restingColor;
    private Color? _restingColorBottom;

    protected override void Start()
    {
        if (tile != null)
        {
            tile.CornerRadius = GameObject.RectTransform.Width * tileCornerRatio;
        }
    }

    /// <summary>Flies the letter from the word preview into this cell along a curve, then pops it.</summary>
    public void Animate()
    {
        if (letterText == null)
        {
            return;
        }

        var label = letterText.Transform;
        var preview = WordPuzzle_TextPreview.instance;
        var start = preview.Alive() ? preview!.Transform.Position : Transform.Position;
        var end = Transform.Position;
        var mid = Utils.GetMiddlePoint(start, end, -0.3f);

        RememberScale();
        // The tile lights up when the letter lands, not while it is still on its way.
        ShowText(revealTile: false);
        var fly = WordPuzzle_MonoUtils.instance?.textFlyTransform;
        if (fly.Alive())
        {
            label.SetParent(fly, true);
        }

        label.Position = start;
        if (preview.Alive() && preview!.text != null)
        {
            label.LocalScale = preview.text.Transform.LocalScale;
        }

        label.MovePath([start, mid, end], 0.2f).OnComplete(OnMoveToComplete);
        label.ScaleTo(originLetterScale, 0.2f);
    }

    /// <summary>Landing: back under the cell where it arrived, then a pop up to 1.3 times its size.</summary>
    public void OnMoveToComplete()
    {
        if (letterText == null || !IsAlive)
        {
            return;
        }

        letterText.Transform.SetParent(Transform, true);
        RevealTile();
        letterText.Transform.ScaleTo(originLetterScale * 1.3f, 0.15f).OnComplete(OnScaleUpComplete);
    }

    public void OnScaleUpComplete()
    {
        if (letterText == null || !IsAlive)
        {
            return;
        }

        letterText.Transform.ScaleTo(originLetterScale, 0.15f);
    }

    /// <summary>Reveals the letter in place with the landing pop.</summary>
    public void ShowHint()
    {
        isShown = true;
        RememberScale();
        ShowText();
        OnMoveToComplete();
    }

    /// <summary>Puts the letter on the label (and the tile in its shown colours).</summary>
    public void ShowText() => ShowText(revealTile: true);

    private void ShowText(bool revealTile)
    {
        if (letterText != null)
        {
            letterText.Text = letter;
        }

        if (revealTile)
        {
            RevealTile();
        }
    }

    /// <summary>
    /// Marks a hidden cell as a target of the aimed hint (a warm tile with a ring), or takes the mark away again;
    /// a shown cell is never marked.
    /// </summary>
    public void SetAimed(bool aimed)
    {
        if (aimed == _aimed || (aimed && isShown))
        {
            return;
        }

        _aimed = aimed;
        if (aimRing != null)
        {
            float side = GameObject.RectTransform.Width;
            aimRing.CornerRadius = side * tileCornerRatio;
            aimRing.OutlineWidth = Math.Max(2f, side * aimRingRatio);
            aimRing.GameObject.SetActive(aimed);
        }

        if (tile == null)
        {
            return;
        }

        if (aimed)
        {
            _restingColor = tile.Color;
            _restingColorBottom = tile.GradientBottom;
            tile.Color = aimedColor;
            tile.GradientBottom = aimedColorBottom;
        }
        else if (!isShown)
        {
            tile.Color = _restingColor;
            tile.GradientBottom = _restingColorBottom;
        }
    }

    /// <summary>The cell is marked as a target of the aimed hint.</summary>
    public bool IsAimed => _aimed;

    public bool CanFocus => _aimed && !isShown;

    /// <summary>The keyboard's choice of this cell for the armed aimed hint.</summary>
    public void Activate() => WordRegion.instance?.AimedHintAt(this);

    private void RevealTile()
    {
        if (_aimed)
        {
            _aimed = false;
            aimRing?.GameObject.SetActive(false);
        }

        if (tile == null)
        {
            return;
        }

        tile.Color = shownColor;
        tile.GradientBottom = shownColorBottom;
        tile.OutlineWidth = 0;
    }

    /// <summary>
    /// Remembers the label's resting scale. While an earlier pop is still running the scale is mid-way,
    /// so the scale remembered before that pop is kept; letters never creep larger.
    /// </summary>
    private void RememberScale()
    {
        if (letterText == null)
        {
            return;
        }

        if (!Tweener.IsTweening(letterText.Transform))
        {
            originLetterScale = letterText.Transform.LocalScale;
        }
    }
}
