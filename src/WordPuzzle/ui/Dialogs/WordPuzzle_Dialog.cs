using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The plain dialog: its content is the template's own; the close button closes it.</summary>
public sealed class WordPuzzle_Dialog : WordPuzzle_BaseDialog
{
    public Button? CloseButton;

    protected override void Awake()
    {
        var panel = CreatePanel(new BasePanel());
        if (CloseButton != null)
        {
            CloseButton.Clicked += () =>
            {
                panel.PlayButton();
                panel.Close();
            };
        }
    }
}
