using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace WordPuzzle.UI;

/// <summary>A strip of equal page buttons: a tap jumps the snapping scroll view to the tapped slot's page.</summary>
public sealed class ScrollView : Component, IPointerClickHandler
{
    public ScrollRect? snapScroll;
    public int numItems = 1;

    public void OnPointerClick(PointerEventData e)
    {
        var rt = GameObject.RectTransform;
        if (snapScroll == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.Position, out var local))
        {
            return;
        }

        var rect = rt.Rect;
        if (!rect.Contains(local))
        {
            return;
        }

        float slot = rect.Width / Math.Max(1, numItems);
        snapScroll.MoveToPage((int)((local.X - rect.X) / slot));
    }
}
