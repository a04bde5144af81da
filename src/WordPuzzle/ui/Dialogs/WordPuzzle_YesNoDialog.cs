using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>A question with two answers; its panel is a <see cref="YesNoPanel"/>.</summary>
public sealed class WordPuzzle_YesNoDialog : WordPuzzle_BaseDialog
{
    public Button? yesButton;
    public Button? noButton;
    /// <summary>What "Yes" does; without it "Yes" only closes the dialog.</summary>
    public Action? yesFunc;

    protected override void Awake() => CreatePanel(new YesNoPanel { yesButton = yesButton, noButton = noButton, yesFunc = yesFunc });
}
