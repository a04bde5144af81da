using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>
/// The OK message: its button calls <see cref="okFunc"/> and nothing else, closing is the listener's
/// business; without a listener the button closes the message.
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
