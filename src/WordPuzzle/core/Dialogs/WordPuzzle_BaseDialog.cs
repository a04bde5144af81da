using Engine.Animation;
using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// The scene-set description of a dialog template. Each subclass, when its object is created, adds its
/// matching <see cref="BasePanel"/> to the same object with these settings copied in, calls the
/// panel's <see cref="BasePanel.OnInit"/> and keeps it in <see cref="dialog"/>.
/// </summary>
public abstract class WordPuzzle_BaseDialog : Component
{
    public Animator? anim;
    public AnimatorState? hidingAnimation;
    public GameObject? title;
    public GameObject? message;
    public DialogType dialogType;
    public bool enableAd = true;
    public bool enableEscape = true;
    /// <summary>The panel created for this dialog.</summary>
    public BasePanel? dialog;

    /// <summary>Adds <paramref name="panel"/> with the description's settings and initialises it.</summary>
    protected T CreatePanel<T>(T panel) where T : BasePanel
    {
        panel.anim = anim;
        panel.hidingAnimation = hidingAnimation;
        panel.title = title;
        panel.message = message;
        panel.dialogType = dialogType;
        panel.enableAd = enableAd;
        panel.enableEscape = enableEscape;
        GameObject.AddComponent(panel);
        panel.OnInit();
        dialog = panel;
        return panel;
    }
}
