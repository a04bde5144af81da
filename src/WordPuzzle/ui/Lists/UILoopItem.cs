using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>One recycled item of a <see cref="UILoopList"/>: it shows the data of <see cref="itemIndex"/>; in this game a chapter.</summary>
public class UILoopItem : Component
{
    public int itemIndex;
    public GameObject? itemObject;
    public object? data;
    /// <summary>The chapter view on the item.</summary>
    public WordPuzzle_Chapter? item;

    public void UpdateItem(int index, GameObject itemObject)
    {
        itemIndex = index;
        this.itemObject = itemObject;
    }

    /// <summary>Binds a chapter: its name and look on the view and each sub-chapter button drawn for (item index, button).</summary>
    public virtual void Data(object? data)
    {
        this.data = data;
        item = itemObject?.GetComponent<WordPuzzle_Chapter>() ?? GetComponent<WordPuzzle_Chapter>();
        if (item == null || data is not Chapter chapter)
        {
            return;
        }

        item.name.SetText(ChapterTexts.ChapterName(itemIndex));
        var look = Theme.LookOf(itemIndex);
        if (item.card != null)
        {
            item.card.Color = look.BackdropTop;
            item.card.GradientBottom = look.BackdropBottom;
        }
        for (int s = 0; s < item.items.Length; s++)
        {
            var button = item.items[s];
            if (button == null)
            {
                continue;
            }

            // A chapter with fewer sub-chapters than the cell has buttons hides the rest.
            bool exists = s < chapter.parts.Count;
            if (button.ActiveSelf != exists)
            {
                button.SetActive(exists);
            }

            if (exists && button.GetComponent<ChapterItem>() is { } sub)
            {
                // The badge takes the chapter's accent; the item keeps setting its alpha.
                if (sub.itemNumberBack is Image badge)
                {
                    badge.Color = look.Accent.WithAlpha(badge.Color.A);
                    badge.GradientBottom = Theme.Shade(look.Accent, 0.18f);
                }

                sub.updateData(itemIndex, s);
            }
        }
    }

    public virtual object? GetData() => data;

    public virtual void SetSelected(bool selected) { }

    public virtual void UpdateState() { }
}
