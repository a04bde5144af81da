using Engine.Core;
using Engine.UI;
using WordPuzzle.Play;

namespace WordPuzzle.UI;

/// <summary>
/// On a board line: a click on a found answer's line opens its word card; a line still hidden does nothing,
/// so the keyboard focus passes it by.
/// </summary>
public sealed class LineMeaning : Component
{
    public Button? button;
    public WordPuzzle_LineWord? line;

    protected override void Start()
    {
        if (button != null)
        {
            button.Clicked += OnClick;
        }
    }

    protected override void Update()
    {
        if (button != null && line != null)
        {
            button.Focusable = line.isShown;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.Clicked -= OnClick;
        }
    }

    public void OnClick()
    {
        if (line.Alive() && line!.isShown && !DrawLine.IsInputBlocked())
        {
            WordCards.Open(line.answer);
        }
    }
}
