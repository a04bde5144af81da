/*
 * Checks a list that shows many data through a few recycled items. VerticalList and Cell build a
 * small list inside a scroll area's content, Data binds the objects, and the tests then move the
 * content by hand and step the host so that the list can rearrange its items. Results are read
 * from the live items in m_InstantiateItems, whose order follows the data, and from the spare ones
 * in m_oldItems. Rows go downwards, so the row at index n sits at y = -100 * n, while the
 * content's own y grows as the list is scrolled.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Ui.Lists;

public sealed class UILoopListTests : ServiceTest
{
    /// <summary>A vertical list in a 100 x 500 view: one column, five rows a page, two extra rows, 100-high cells.</summary>
    private (UILoopList List, ScrollArea Scroll) VerticalList(int buffer = 2)
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var scroll = ScrollArea.Create(canvas.Transform, new Vector2(100, 500), horizontal: false, vertical: true);
        var content = scroll.Content!;
        var cell = Cell().Instantiate(content);
        // The list sits on the scroll area's content, so setting the position of its m_Rect in the
        // tests scrolls the view.
        var list = content.GameObject.AddComponent(new UILoopList
        {
            m_Cell = cell.RectTransform,
            m_Page = new Vector2(5, 1),
            m_BufferNo = buffer,
            direction = UILoopListDirection.Vertical,
        });
        return (list, scroll);
    }

    /// <summary>A 100 x 100 cell whose copies come from its own builder.</summary>
    private static Prefab Cell()
    {
        // Declared before it is assigned because the builder refers to the prefab it belongs to.
        // The lambda captures the variable, not its value, so a cell built later gets the finished
        // prefab.
        Prefab? prefab = null;
        prefab = new Prefab("Cell", parent =>
        {
            var cell = GameObject.CreateUI("Cell", parent);
            cell.RectTransform.SizeDelta = new Vector2(100, 100);
            cell.AddComponent<UILoopItem>();
            cell.AddComponent<CellTemplate>().prefab = prefab;
            return cell;
        });
        return prefab;
    }

    private static List<object> Items(int n) => Enumerable.Range(0, n).Select(i => (object)$"data {i}").ToList();

    /// <summary>
    /// The data index held by each live item, in list order, which shows both what is displayed and
    /// whether recycling kept the order.
    /// </summary>
    private static int[] Indexes(UILoopList list) =>
        list.m_InstantiateItems.Select(i => i.GameObject.GetComponent<UILoopItem>()!.itemIndex).ToArray();

    [Fact]
    public void TwentyDataUseSevenItemsAndRecycleTheFirstAfterAScrollOf250()
    {
        var (list, _) = VerticalList();
        list.Data(Items(20));

        // Five rows a page plus two extra make seven items for twenty data. The content is still
        // sized for them all, 20 * 100 = 2000, which leaves 2000 - 500 = 1500 to scroll.
        Assert.Equal(7, list.m_InstantiateItems.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Indexes(list));
        Assert.Equal(new Vector2(100, 2000), list.m_Rect!.SizeDelta);
        Assert.Equal(1500f, list.MaxPrevPos);
        var first = list.m_InstantiateItems[0];
        Host.Step();

        // At 250 the rows 0 and 1 are both above the view, yet only one item has moved: item 0
        // goes to the end, takes index 7 and is placed at -700, while the first index becomes 1.
        list.m_Rect.AnchoredPosition = new Vector2(0, 250);
        Host.Step();

        Assert.Equal(1, list.m_CurrentIndex);
        Assert.Same(first, list.m_InstantiateItems[^1]);
        Assert.Equal(7, first.GameObject.GetComponent<UILoopItem>()!.itemIndex);
        Assert.Equal("data 7", first.GameObject.GetComponent<UILoopItem>()!.GetData());
        Assert.Equal(new Vector2(0, -700), first.AnchoredPosition);
        Assert.Equal(7, list.m_InstantiateItems.Count);
    }

    [Fact]
    public void ScrollingBackBringsTheItemsBackInOrder()
    {
        var (list, _) = VerticalList();
        list.Data(Items(20));
        Host.Step();
        // A jump of twelve rows in one frame has to recycle many times in a single step, and the
        // seven indexes must still be consecutive.
        list.m_Rect!.AnchoredPosition = new Vector2(0, 1200);
        Host.Step();
        Assert.Equal(Enumerable.Range(list.m_CurrentIndex, 7), Indexes(list));

        list.m_Rect.AnchoredPosition = new Vector2(0, 0);
        Host.Step();

        Assert.Equal(0, list.m_CurrentIndex);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Indexes(list));
        Assert.All(list.m_InstantiateItems, i => Assert.Equal(-100f * i.GameObject.GetComponent<UILoopItem>()!.itemIndex, i.AnchoredPosition.Y));
    }

    [Fact]
    public void BindingFewerDataReusesPooledItemsAndSizesToThePage()
    {
        var (list, _) = VerticalList();
        list.Data(Items(20));
        // Copied, because the next bind changes the live list itself.
        var made = list.m_InstantiateItems.ToList();

        list.Data(Items(3));

        Assert.Equal(3, list.m_InstantiateItems.Count);
        Assert.All(list.m_InstantiateItems, i => Assert.Contains(i, made));
        // Of the seven items made, three are in use and four wait in the pool. Three rows need
        // only 300, so the height is held at the page's 500.
        Assert.Equal(4, list.m_oldItems.Count);
        Assert.Equal(500f, list.m_Rect!.SizeDelta.Y);
        // Still seven children named as items, so the second bind neither made nor destroyed one.
        Assert.Equal(7, list.Transform.Children.Count(c => c.GameObject.Name.StartsWith("item", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHorizontalGridPlacesDataByColumnThenRow()
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var scroll = ScrollArea.Create(canvas.Transform, new Vector2(300, 200), horizontal: true, vertical: false);
        var cell = Cell().Instantiate(scroll.Content!);
        var list = scroll.Content!.GameObject.AddComponent(new UILoopList { m_Cell = cell.RectTransform, m_Page = new Vector2(2, 3), direction = UILoopListDirection.Horizontal });

        list.Data(Items(6));

        // With two rows to a column, item 5 is in column 5 / 2 = 2 and row 5 % 2 = 1, hence (200,
        // -100).
        Assert.Equal(new Vector2(200, -100), list.m_InstantiateItems[5].AnchoredPosition);
        Assert.False(scroll.Vertical);
    }
}
