/*
 * Snaps a scroll area to evenly spaced pages. OnInit hooks the drag events and gives each child of
 * the content a point between 0 and 1. The end of a drag picks a page through one of the two
 * FindNearest methods and hands it to MoveToPage, which sets target and raises lerp. Update then
 * eases the position towards target until it arrives, while a new drag clears lerp so that the
 * glide does not pull against the pointer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;

namespace WordPuzzle.UI;

/// <summary>
/// Turns a scroll view into a row of pages that snaps: a quick flick (released within 0.15 s) moves to
/// the neighbouring page in its direction, a slow drag settles on the nearest page. Page indicators, an
/// optional page label and an optional scale-up of the current page follow. Call <see cref="OnInit"/> once
/// before any other use.
/// </summary>
public sealed class ScrollRect : Component
{
    /// <summary>A release this soon after the press is a quick flick.</summary>
    public const float FlickSeconds = 0.15f;
    /// <summary>The flick's page is chosen this long after release, once the view's inertia has carried on.</summary>
    public const float FlickDecisionDelay = 0.1f;

    public int screens;
    public float[]? points;
    public int speed = 80;
    public float stepSize;
    public ScrollArea? scroll;
    public bool lerp;
    public float target;
    public int index;
    public Transform? indicatorRoot;
    public GameObject?[]? indicators;
    public Label? tabName;
    public string tabNamePrefix = "";
    public WordPuzzle_ScaleItem scaleItem = new();
    public Action<int>? onPageChanged;
    public float beginDragTimer;
    public int direction;

    /// <summary>
    /// A second call would subscribe the drag handlers again. Pages are counted here, so content
    /// children added later need another InitPoints. The indicators are only collected, not
    /// refreshed: they first match the page after SetPage or MoveToPage.
    /// </summary>
    public void OnInit()
    {
        scroll = GetComponent<ScrollArea>();
        if (scroll != null)
        {
            scroll.DragStarted += OnBeginDrag;
            scroll.Dragged += OnDrag;
            scroll.DragEnded += OnEndDrag;
            int n = scroll.Content?.ChildCount ?? 0;
            if (n > 0)
            {
                InitPoints(n);
            }
        }

        if (indicatorRoot != null)
        {
            indicators = new GameObject?[indicatorRoot.ChildCount];
            for (int i = 0; i < indicators.Length; i++)
            {
                var child = indicatorRoot.GetChild(i);
                // The second child is the part switched on for the current page. An indicator
                // without one keeps a null slot, so slot numbers still equal page numbers.
                indicators[i] = child.ChildCount > 1 ? child.GetChild(1).GameObject : null;
            }
        }
    }

    /// <summary>
    /// Spreads n pages over the normalized range: five pages give a step of 0.25 and the points 0,
    /// 0.25, 0.5, 0.75 and 1. A single page gets the point 0, as the step would divide by zero.
    /// </summary>
    public void InitPoints(int n)
    {
        screens = n;
        points = new float[Math.Max(1, n)];
        if (n > 1)
        {
            stepSize = 1f / (n - 1);
            for (int i = 0; i < n; i++)
            {
                points[i] = i * stepSize;
            }
        }
        else
        {
            points[0] = 0;
        }
    }

    public void OnBeginDrag(PointerEventData e) => beginDragTimer = Time.Now;

    public void OnDrag(PointerEventData e) => lerp = false;

    public void OnEndDrag(PointerEventData e)
    {
        if (Time.Now - beginDragTimer <= FlickSeconds)
        {
            // Content moving left, or not moving sideways, means the next page; content moving
            // right means the previous one.
            direction = scroll != null && scroll.Velocity.X <= 0 ? 1 : -1;
            // The position is read when the timer fires, not now, so the distance covered by
            // inertia counts towards the choice.
            Timer.Schedule(this, FlickDecisionDelay, () =>
            {
                if (CurrentPosition() is float position && points != null)
                {
                    MoveToPage(FindNearest_FastSwipe(position, points));
                }
                else
                {
                    MoveToPage(index);
                }
            });
        }
        else
        {
            MoveToPage(CurrentPosition() is float position && points != null ? FindNearest_SlowSwipe(position, points) : index);
        }
    }

    /// <summary>The normalized position along the scrolling axis; none when the view scrolls neither way.</summary>
    private float? CurrentPosition()
    {
        if (scroll == null)
        {
            return null;
        }

        if (scroll.Horizontal)
        {
            return scroll.HorizontalNormalizedPosition;
        }

        return scroll.Vertical ? scroll.VerticalNormalizedPosition : null;
    }

    private void SetPosition(float value)
    {
        if (scroll == null)
        {
            return;
        }

        if (scroll.Horizontal)
        {
            scroll.HorizontalNormalizedPosition = value;
        }
        else if (scroll.Vertical)
        {
            scroll.VerticalNormalizedPosition = value;
        }
    }

    /// <summary>The page whose point is nearest; on a tie the lower page.</summary>
    public static int FindNearest_SlowSwipe(float position, float[] points)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = MathF.Abs(points[i] - position);
            // The strict comparison keeps the earlier page on a tie: with points 0, 0.5 and 1,
            // position 0.25 gives page 0.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>From the current page in the flick's direction: the first page close to the position, or beyond it.</summary>
    public int FindNearest_FastSwipe(float position, float[] points)
    {
        // Close means within a fifth of a page step. With five pages, index 1 and direction 1, the
        // threshold is 0.05: position 0.28 is 0.03 from point 0.25 and stays on page 1, while 0.32
        // is too far, so the walk goes on to page 2, whose point 0.5 lies beyond it.
        float threshold = points.Length > 1 ? (points[1] - points[0]) * 0.2f : 0f;
        for (int i = index; i >= 0 && i < points.Length; i += direction)
        {
            if ((Math.Abs(i - index) <= 1 && MathF.Abs(points[i] - position) < threshold)
                || (direction == 1 && points[i] > position)
                || (direction == -1 && points[i] < position))
            {
                return i;
            }

            if (direction == 0)
            {
                break;
            }
        }

        // No point lies beyond the position, so the flick ends on the last page in its direction.
        return direction == 1 ? points.Length - 1 : 0;
    }

    /// <summary>
    /// Starts a glide to the page. Out-of-range numbers are clamped, and with no pages the index is
    /// 0. The callback runs at once, before the glide ends, and also when the page is unchanged.
    /// </summary>
    public void MoveToPage(int pageIndex)
    {
        index = Math.Clamp(pageIndex, 0, Math.Max(0, screens - 1));
        target = points != null && index < points.Length ? points[index] : 0;
        lerp = true;
        UpdateIndicator();
        onPageChanged?.Invoke(index);
        if (scaleItem.enabled)
        {
            Scale(index, animated: true);
        }
    }

    /// <summary>
    /// Jumps without a glide. Because target is set too, a glide still running finds itself at its
    /// goal and ends on the next Update.
    /// </summary>
    public void SetPage(int pageIndex)
    {
        index = Math.Clamp(pageIndex, 0, Math.Max(0, screens - 1));
        target = points != null && index < points.Length ? points[index] : 0;
        SetPosition(target);
        UpdateIndicator();
        onPageChanged?.Invoke(index);
        if (scaleItem.enabled)
        {
            Scale(index, animated: false);
        }
    }

    public void NextPage()
    {
        MoveToPage(index + 1);
        SoundManager.instance?.PlayButton();
    }

    public void PreviousPage()
    {
        MoveToPage(index - 1);
        SoundManager.instance?.PlayButton();
    }

    protected override void Update()
    {
        if (!lerp || scroll == null || CurrentPosition() is not float position)
        {
            return;
        }

        // The share of the remaining distance covered this frame; at elasticity 0.1, speed 80 and
        // 1/60 s it is about 0.13. Clamping to 1 prevents overshooting after a long frame.
        float factor = Mathf.Clamp01(scroll.Elasticity * speed * Time.DeltaTime);
        float next = position + (target - position) * factor;
        SetPosition(next);
        if (MathF.Abs(next - target) < 1e-5f)
        {
            lerp = false;
        }
    }

    public void UpdateIndicator()
    {
        if (indicators != null)
        {
            for (int i = 0; i < indicators.Length; i++)
            {
                indicators[i]?.SetActive(i == index);
            }
        }

        if (tabName != null)
        {
            tabName.Text = tabNamePrefix + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Relies on the content's children being in page order. Each child is set, not just the
    /// current one, so the page being left shrinks back.
    /// </summary>
    private void Scale(int page, bool animated)
    {
        var content = scroll?.Content;
        if (content == null)
        {
            return;
        }

        for (int i = 0; i < content.ChildCount; i++)
        {
            float s = i == page ? scaleItem.scaleTo : scaleItem.scaleNormal;
            var child = content.GetChild(i);
            if (animated)
            {
                child.ScaleTo(new Vector3(s, s, s), scaleItem.time);
            }
            else
            {
                child.LocalScale = new Vector3(s, s, s);
            }
        }
    }
}
