using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace WordPuzzle.Core;

/// <summary>
/// Opens every dialog: creates it from the template of its kind, decides by a show option what happens
/// to the dialog in front, keeps the stack of open dialogs so that closing one brings back the one below,
/// and tells listeners when the first dialog opens and the last one closes. A dialog that has been
/// destroyed (a scene change, or one that closed while it was not in front) is never shown or touched
/// again: it counts as none in <see cref="current"/> and is dropped when it would come back.
/// </summary>
public sealed class PanelManager : Component
{
    /// <summary>Canvas order of the first dialog; each dialog on the stack draws above the one below.</summary>
    public const int DialogSortingOrder = 200;

    /// <summary>The running host's PanelManager (a forward to its service registry).</summary>
    public static PanelManager? instance
    {
        get => GameServices.Get<PanelManager>();
        set => GameServices.Set(value);
    }

    /// <summary>Dialog templates indexed by <see cref="DialogType"/> value.</summary>
    public Prefab?[] baseDialogs = [];
    /// <summary>Open dialogs that have not closed, most recent on top.</summary>
    public readonly Stack<BasePanel> dialogs = new();

    private BasePanel? _current;

    /// <summary>Raised every time a dialog is shown or re-shown.</summary>
    public event Action? onDialogsOpened;
    /// <summary>Raised when closing a dialog leaves the stack empty.</summary>
    public event Action? onDialogsClosed;

    /// <summary>The dialog in front, or none; a destroyed dialog counts as none.</summary>
    public BasePanel? current
    {
        get => _current.Alive() ? _current : null;
        private set => _current = value;
    }

    protected override void Awake()
    {
        Host.Services.Set(this);
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        Host.Services.Remove(this);
    }

    public void ShowDialog(DialogType type) => ShowDialog(GetDialog(type), DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

    public void ShowDialog(DialogType type, DialogShow option) => ShowDialog(GetDialog(type), option);

    /// <summary>Shows <paramref name="dialog"/>; what happens to the dialog in front depends on <paramref name="option"/>.</summary>
    public void ShowDialog(BasePanel? dialog, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        if (!dialog.Alive())
        {
            return;
        }

        var front = current;
        if (front != null)
        {
            switch (option)
            {
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    dialog!.GameObject.Destroy();
                    return;
                case DialogShow.REPLACE_CURRENT:
                    front.Close();
                    break;
                case DialogShow.STACK:
                    front.Hide();
                    break;
            }
        }

        current = dialog;
        if (option != DialogShow.SHOW_PREVIOUS)
        {
            dialog!.onDialogOpened += OnOneDialogOpened;
            dialog.onDialogClosed += OnOneDialogClosed;
            dialogs.Push(dialog);
            if (dialog.GetComponent<Canvas>() is { } canvas)
            {
                canvas.SortingOrder = DialogSortingOrder + dialogs.Count;
            }
        }

        dialog!.Show();
        onDialogsOpened?.Invoke();
    }

    /// <summary>Opens the OK message with a title and a text; its button calls <paramref name="onOkListener"/>.</summary>
    public void ShowOkDialog(string title, string content, Action? onOkListener, DialogShow option = DialogShow.REPLACE_CURRENT)
    {
        if (GetDialog(DialogType.Ok) is not OkPanel dialog)
        {
            return;
        }

        dialog.title.SetText(title);
        dialog.message.SetText(content);
        dialog.okFunc = onOkListener;
        ShowDialog(dialog, option);
    }

    /// <summary>Creates the dialog of kind <paramref name="type"/> from its template, not shown yet; none when there is no template.</summary>
    public BasePanel? GetDialog(DialogType type)
    {
        int index = (int)type;
        var template = index >= 0 && index < baseDialogs.Length ? baseDialogs[index] : null;
        if (template == null)
        {
            Log.Warn($"no dialog template for {type}");
            return null;
        }

        var go = template.Instantiate();
        go.Transform.Position = Transform.Position;
        go.Transform.Rotation = Transform.Rotation;
        var dialog = go.GetComponent<WordPuzzle_BaseDialog>()?.dialog;
        if (dialog == null)
        {
            Log.Warn($"the {type} template carries no dialog");
            go.Destroy();
            return null;
        }

        dialog.dialogType = type;
        return dialog;
    }

    public void CloseCurrentDialog() => current?.Close();

    /// <summary>Closes the dialog in front only when it is of kind <paramref name="type"/>.</summary>
    public void CloseDialog(DialogType type)
    {
        var front = current;
        if (front != null && front.dialogType == type)
        {
            front.Close();
        }
    }

    public bool IsDialogShowing() => current != null;

    public bool IsDialogShowing(DialogType type) => current is { } front && front.dialogType == type;

    public void OnOneDialogOpened(BasePanel dialog) { }

    /// <summary>A dialog began closing: when it was in front, the one below (if any) comes back at once.</summary>
    public void OnOneDialogClosed(BasePanel dialog)
    {
        if (dialog != current)
        {
            return;
        }

        current = null;
        if (dialogs.Count > 0)
        {
            dialogs.Pop();
        }

        DropGoneFromTop();
        if (dialogs.Count == 0)
        {
            onDialogsClosed?.Invoke();
        }
        else
        {
            ShowDialog(dialogs.Peek(), DialogShow.SHOW_PREVIOUS);
        }
    }

    /// <summary>Entries whose dialog is destroyed or already closing never come back.</summary>
    private void DropGoneFromTop()
    {
        while (dialogs.Count > 0 && (!dialogs.Peek().Alive() || dialogs.Peek().IsClosing))
        {
            dialogs.Pop();
        }
    }

    /// <summary>A scene change destroyed the dialogs of the last scene: forget them.</summary>
    private void OnSceneLoaded(int buildIndex)
    {
        var alive = dialogs.Where(d => d.Alive() && !d.IsClosing).Reverse().ToArray();
        dialogs.Clear();
        foreach (var d in alive)
        {
            dialogs.Push(d);
        }

        if (!_current.Alive())
        {
            _current = null;
        }
    }
}
