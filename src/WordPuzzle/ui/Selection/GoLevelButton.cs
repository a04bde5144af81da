using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>Starts the game on the current level from the exchange dialog: one press closes the dialog and changes scene through the fader.</summary>
public sealed class GoLevelButton : Component
{
    public const int GameScene = SceneIndexes.Game;

    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            return;
        }

        button.Clicked += OnButtonClick;
        GameObject.AddComponent(new GotoScene { sceneIndex = GameScene, useScreenFader = true, useKeyCode = false });
    }

    public void OnButtonClick() => PanelManager.instance?.CloseDialog(DialogType.Exchange);
}
