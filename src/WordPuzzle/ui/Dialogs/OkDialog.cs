using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The OK message's description: its panel is an <see cref="OkPanel"/>.</summary>
public sealed class OkDialog : WordPuzzle_BaseDialog
{
    public Button? okbtn;

    protected override void Awake() => CreatePanel(new OkPanel { okbtn = okbtn });
}
