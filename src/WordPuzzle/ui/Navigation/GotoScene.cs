using Engine.Input;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>Changes scene on a click, and on a key when <see cref="useKeyCode"/> is set and no dialog is in front.</summary>
public sealed class GotoScene : ButtonHelper
{
    public int sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode = Key.None;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Utils.LoadScene(sceneIndex, useScreenFader);
    }

    protected override void Update()
    {
        if (useKeyCode && keyCode != Key.None && BackKey.TakeForScreen(keyCode))
        {
            OnButtonClick();
        }
    }
}
