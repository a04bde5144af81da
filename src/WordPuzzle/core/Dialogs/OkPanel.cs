using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>
/// The OK message: its button calls <see cref="okFunc"/> and nothing else, closing is the listener's
/// business; without a listener the button closes the message. The back key takes the same way as OK, so a
/// message that leads somewhere (the level-complete dialog after the cash note) is never skipped.
/// </summary>
public sealed class OkPanel : BasePanel
{
    public Button? okbtn;
    public Action? okFunc;

    protected override void Start()
    {
        base.Start();
        if (okbtn != null)
        {
            okbtn.Clicked += OnOkClick;
        }
    }

    protected override void OnBackKey() => OnOkClick();

    private void OnOkClick()
    {
        if (okFunc != null)
        {
            okFunc();
        }
        else
        {
            Close();
        }
    }
}
