/*
 * Recycles a small pool of cells over a long data list. Data pools the old items, sizes the
 * content and binds the first items; LateUpdate then compares the content's position with
 * m_PrevPos and moves whole lines from one end to the other, rebinding them through
 * moveItemToIndex and updateItem. m_PrevPos, m_CurrentIndex and the order of m_InstantiateItems
 * describe the same window on the data, so they must change together. Selection is remembered as
 * the data object, which lets the highlight survive recycling.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>
/// A long list or grid shown with a fixed, small set of item objects. It lays cells out on a grid, sizes
/// the scroll content for all the data, and while the view scrolls it moves the line of items that left
/// the view to the other end and binds it to the data of its new place, so between one and two lines of
/// items stay beyond the leading edge. Items are never destroyed, only pooled. Sits on the scroll content.
/// </summary>
public sealed class UILoopList : Component
{
    public delegate void OnSelectedEvent(UILoopItem item);

    public float topPadding;
    public float bottomPadding;
    public RectTransform? m_Cell;
    /// <summary>Cells visible at once, as (rows, columns).</summary>
    public Vector2 m_Page = new(1, 1);
    public UILoopListDirection direction = UILoopListDirection.Horizontal;
    public int m_BufferNo;
    public float cellGapX;
    public float cellGapY;
    public OnSelectedEvent? onSelectedEvent;
    public readonly List<RectTransform> m_InstantiateItems = new();
    /// <summary>
    /// Inactive items waiting for reuse; createItem takes from here before it makes a new copy.
    /// </summary>
    public readonly List<RectTransform> m_oldItems = new();
    public IReadOnlyList<object>? m_Datas;
    /// <summary>
    /// The scroll offset already accounted for by recycling: 0 at the start, and one cell lower for
    /// each line moved forward.
    /// </summary>
    public float m_PrevPos;
    /// <summary>
    /// The first line that the items currently cover, counted in lines and not in data items.
    /// </summary>
    public int m_CurrentIndex;
    public Vector2 m_InstantiateSize;
    public ScrollArea? m_ScrollRect;
    public RectTransform? m_Rect;
    public bool isFirst = true;
    public object? selectedObject;
    public UILoopItem? selectedItem;
    /// <summary>
    /// Buttons that already have a tap handler. Items are bound many times, and without this list
    /// each binding would add another handler.
    /// </summary>
    public readonly List<Button> addClickEventList = new();

    public Vector2 CellRect => m_Cell != null ? new Vector2(m_Cell.Size.X + cellGapX, m_Cell.Size.Y + cellGapY) : new Vector2(100, 100);

    public float CellScale => direction == UILoopListDirection.Horizontal ? CellRect.X : CellRect.Y;

    public float DirectionPos => m_Rect == null ? 0 : direction == UILoopListDirection.Horizontal ? m_Rect.AnchoredPosition.X : m_Rect.AnchoredPosition.Y;

    /// <summary>
    /// Scrolling forward makes X fall in a horizontal list but Y rise in a vertical one; this sign
    /// makes both fall, so LateUpdate needs only one set of comparisons.
    /// </summary>
    public float scale => direction == UILoopListDirection.Horizontal ? 1f : -1f;

    public int PageCount => (int)m_Page.X * (int)m_Page.Y;

    /// <summary>
    /// The number of items in one line across the scrolling direction: rows when horizontal,
    /// columns when vertical.
    /// </summary>
    public int PageScale => direction == UILoopListDirection.Horizontal ? (int)m_Page.X : (int)m_Page.Y;

    /// <summary>
    /// The page plus m_BufferNo spare lines in the scrolling direction. It is worked out once, so
    /// set the page, buffer and direction before the first use; later changes have no effect on it.
    /// </summary>
    public Vector2 InstantiateSize
    {
        get
        {
            if (m_InstantiateSize == Vector2.Zero)
            {
                m_InstantiateSize = direction == UILoopListDirection.Horizontal
                    ? new Vector2(m_Page.X, m_Page.Y + m_BufferNo)
                    : new Vector2(m_Page.X + m_BufferNo, m_Page.Y);
            }

            return m_InstantiateSize;
        }
    }

    public int InstantiateCount => (int)InstantiateSize.X * (int)InstantiateSize.Y;

    /// <summary>
    /// How far the window can advance before the last page is reached. Twenty lines with five per
    /// page and a cell of 100 give 1500. When the data fits in a page it is zero or negative, which
    /// stops the forward loop at once.
    /// </summary>
    public float MaxPrevPos
    {
        get
        {
            var grid = getRectByNum(m_Datas?.Count ?? 0);
            float lines = direction == UILoopListDirection.Horizontal ? grid.Y : grid.X;
            float perPage = direction == UILoopListDirection.Horizontal ? m_Page.Y : m_Page.X;
            return (lines - perPage) * CellScale;
        }
    }

    protected override void Awake()
    {
        m_ScrollRect = GetComponentInParent<ScrollArea>();
        if (m_ScrollRect != null)
        {
            m_ScrollRect.Horizontal = direction == UILoopListDirection.Horizontal;
            m_ScrollRect.Vertical = direction == UILoopListDirection.Vertical;
        }

        m_Rect = GameObject.RectTransform;
        if (m_Cell != null && m_Cell.Parent != null)
        {
            m_Cell.GameObject.SetActive(false);
        }

        // The top-left corner is the origin for the content and its items, so getPosByIndex can
        // count right from 0 and down in negative Y.
        m_Rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        m_Rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Call it after Awake, or the content keeps its old size because m_Rect is still null. Set
    /// onSelectedEvent first, since tap handlers are attached during binding. The list is held by
    /// reference and not copied, so call this again when its length changes.
    /// </summary>
    public void Data(IReadOnlyList<object> data)
    {
        Reset();
        m_Datas = data;
        int n = data.Count;
        // Content is never smaller than one page, even for short or empty data.
        setBound(n > PageCount ? getRectByNum(n) : m_Page);
        if (n > InstantiateCount)
        {
            while (m_InstantiateItems.Count < InstantiateCount)
            {
                createItem(m_InstantiateItems.Count);
            }
        }
        else
        {
            while (m_InstantiateItems.Count > n)
            {
                removeItem(m_InstantiateItems.Count - 1);
            }

            while (m_InstantiateItems.Count < n)
            {
                createItem(m_InstantiateItems.Count);
            }
        }

        if (n > 0)
        {
            int count = Math.Min(m_InstantiateItems.Count, n);
            for (int i = 0; i < count; i++)
            {
                updateItem(i, m_InstantiateItems[i].GameObject);
            }
        }
    }

    /// <summary>
    /// Scrolls a vertical list so that line <paramref name="itemIndex"/> ends at the bottom of the view, as far
    /// as the content reaches: the list never opens past either end, so it has nothing to spring back from.
    /// </summary>
    public void SetIndexToBottom(int itemIndex)
    {
        if (m_Rect == null)
        {
            return;
        }

        float viewHeight = m_ScrollRect?.Viewport.Size.Y ?? 0;
        float lineBottom = topPadding + CellRect.Y * (itemIndex + 1) + bottomPadding;
        float furthest = Math.Max(0, m_Rect.Size.Y - viewHeight);
        m_Rect.AnchoredPosition = new Vector2(0, Math.Clamp(lineBottom - viewHeight, 0, furthest));
    }

    /// <summary>
    /// An index out of range leaves the selection as it was. If no item shows the data at the
    /// moment, the highlight appears when updateItem binds it. The selection event is not raised.
    /// </summary>
    public void SetSelectedIndex(int selectedIndex)
    {
        if (m_Datas == null || m_Datas.Count == 0 || selectedIndex >= m_Datas.Count || selectedIndex < 0)
        {
            return;
        }

        selectedObject = m_Datas[selectedIndex];
        selectedItem?.SetSelected(false);
        foreach (var rt in m_InstantiateItems)
        {
            var item = rt.GameObject.GetComponent<UILoopItem>();
            if (item != null && ReferenceEquals(item.GetData(), selectedObject))
            {
                item.SetSelected(true);
                selectedItem = item;
            }
        }
    }

    public object? GetSelectedData() => selectedObject;

    public void updateState()
    {
        foreach (var rt in m_InstantiateItems)
        {
            if (rt.GameObject.ActiveSelf)
            {
                rt.GameObject.GetComponent<UILoopItem>()?.UpdateState();
            }
        }
    }

    /// <summary>The recycling step: lines that left the view move to the other end.</summary>
    protected override void LateUpdate()
    {
        if (isFirst)
        {
            isFirst = false;
            return;
        }

        if (m_Datas == null || m_InstantiateItems.Count == 0)
        {
            return;
        }

        float cell = CellScale;
        int n = PageScale;
        bool movedForward = false;
        // A line moves only when more than two cells are out of view, and moves back when less
        // than one is; the gap stops items flipping to and fro around one position. With cells of
        // 100 and eight single-item lines, an offset of -250 moves item 0 to index 8 and sets
        // m_PrevPos to -100; the remaining -150 ends the loop.
        while (DirectionPos * scale - m_PrevPos < -2 * cell)
        {
            if (m_PrevPos <= -MaxPrevPos)
            {
                break;
            }

            movedForward = true;
            m_PrevPos -= cell;
            int count = m_InstantiateItems.Count;
            for (int i = 0; i < n && i < count; i++)
            {
                var item = m_InstantiateItems[0];
                m_InstantiateItems.RemoveAt(0);
                m_InstantiateItems.Add(item);
                moveItemToIndex(m_CurrentIndex * n + count + i, item);
            }

            m_CurrentIndex++;
        }

        if (movedForward)
        {
            return;
        }

        while (DirectionPos * scale - m_PrevPos > -cell)
        {
            // Rounding absorbs the error left by repeated adding and subtracting, so a tiny
            // negative remainder counts as the start of the list.
            if (MathF.Round(m_PrevPos, MidpointRounding.ToEven) >= 0)
            {
                break;
            }

            m_PrevPos += cell;
            m_CurrentIndex--;
            if (m_CurrentIndex < 0)
            {
                break;
            }

            int count = m_InstantiateItems.Count;
            for (int i = 0; i < n && i < count; i++)
            {
                // Taking items from the end one at a time reverses their order, so positions and
                // data are assigned in a second loop once the whole line is in place.
                var item = m_InstantiateItems[count - 1];
                m_InstantiateItems.RemoveAt(count - 1);
                m_InstantiateItems.Insert(0, item);
            }

            for (int i = 0; i < n && i < count; i++)
            {
                moveItemToIndex(m_CurrentIndex * n + i, m_InstantiateItems[i]);
            }
        }
    }

    private void Reset()
    {
        foreach (var item in m_InstantiateItems)
        {
            item.GameObject.SetActive(false);
            m_oldItems.Add(item);
        }

        m_InstantiateItems.Clear();
        m_PrevPos = 0;
        m_CurrentIndex = 0;
        selectedObject = null;
        selectedItem = null;
        if (m_Rect != null)
        {
            m_Rect.AnchoredPosition = Vector2.Zero;
        }
    }

    private void createItem(int index)
    {
        RectTransform item;
        if (m_oldItems.Count > 0)
        {
            item = m_oldItems[0];
            m_oldItems.RemoveAt(0);
        }
        else
        {
            var copy = m_Cell != null ? CloneCell() : GameObject.CreateUI("item", Transform);
            item = copy.RectTransform;
            item.SetParent(Transform, false);
            item.SetAnchors(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        }

        item.GameObject.Name = "item" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.AnchoredPosition = getPosByIndex(index);
        m_InstantiateItems.Add(item);
        item.GameObject.SetActive(true);
    }

    /// <summary>A copy of the cell template; the template's own builder makes it.</summary>
    private GameObject CloneCell()
    {
        var template = m_Cell!.GameObject.GetComponent<CellTemplate>();
        if (template?.prefab != null)
        {
            return template.prefab.Instantiate(Transform);
        }

        return GameObject.CreateUI("item", Transform);
    }

    private void removeItem(int index)
    {
        var item = m_InstantiateItems[index];
        m_InstantiateItems.RemoveAt(index);
        item.GameObject.SetActive(false);
        m_oldItems.Add(item);
    }

    /// <summary>The grid for <paramref name="n"/> data, as (rows, columns).</summary>
    private Vector2 getRectByNum(int n) => direction == UILoopListDirection.Horizontal
        ? new Vector2(m_Page.X, MathF.Ceiling(n / Math.Max(1f, m_Page.X)))
        : new Vector2(MathF.Ceiling(n / Math.Max(1f, m_Page.Y)), m_Page.Y);

    private void setBound(Vector2 grid)
    {
        if (m_Rect == null)
        {
            return;
        }

        var cell = CellRect;
        m_Rect.SizeDelta = new Vector2(grid.Y * cell.X, topPadding + bottomPadding + grid.X * cell.Y);
    }

    /// <summary>
    /// A horizontal list fills each column downwards, a vertical one each row from left to right.
    /// With three columns, cells of 100 by 120 and a top padding of 10, index 7 is column 1 of row
    /// 2, at (100, -250).
    /// </summary>
    private Vector2 getPosByIndex(int index)
    {
        var cell = CellRect;
        var size = InstantiateSize;
        if (direction == UILoopListDirection.Horizontal)
        {
            int rows = Math.Max(1, (int)size.X);
            return new Vector2(index / rows * cell.X, -(index % rows) * cell.Y);
        }

        int columns = Math.Max(1, (int)size.Y);
        return new Vector2(index % columns * cell.X, -(index / columns) * cell.Y - topPadding);
    }

    private void moveItemToIndex(int index, RectTransform item)
    {
        item.AnchoredPosition = getPosByIndex(index);
        updateItem(index, item.GameObject);
    }

    private void updateItem(int index, GameObject itemObject)
    {
        // The last line may have fewer data than cells; the surplus items are hidden, and shown
        // again when they are bound to a valid index.
        bool active = m_Datas != null && index < m_Datas.Count;
        if (itemObject.ActiveSelf != active)
        {
            itemObject.SetActive(active);
        }

        if (!active)
        {
            return;
        }

        var item = itemObject.GetComponent<UILoopItem>();
        if (item == null)
        {
            return;
        }

        // The index and object must be set before Data, which reads both to find the view and draw
        // the right entry.
        item.UpdateItem(index, itemObject);
        item.Data(m_Datas![index]);
        item.SetSelected(ReferenceEquals(selectedObject, m_Datas[index]));
        var button = itemObject.GetComponent<Button>();
        if (button != null && onSelectedEvent != null && !addClickEventList.Contains(button))
        {
            addClickEventList.Add(button);
            // The handler holds the item and not its data, so a tap after recycling selects what
            // the item shows then.
            button.Clicked += () => OnItemTapped(item);
        }
    }

    private void OnItemTapped(UILoopItem item)
    {
        if (onSelectedEvent == null)
        {
            return;
        }

        if (selectedItem != null && selectedItem != item)
        {
            selectedItem.SetSelected(false);
        }

        selectedItem = item;
        selectedObject = item.GetData();
        item.SetSelected(true);
        onSelectedEvent(item);
    }
}
