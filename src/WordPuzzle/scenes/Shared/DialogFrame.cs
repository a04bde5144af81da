using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The frame every dialog template is built in: its own canvas over the whole view with a click-catching
/// backdrop, and a centred card (soft shadow, rounded gradient face, a ribbon carrying the title) whose
/// animator starts in "Idle", pops in on "show" and fades out on "hide". Content goes on the card.
/// </summary>
internal static class DialogFrame
{
    /// <summary>The frame's objects: the root, the card (content parent, centre origin), its animator, the hiding state, the title and message objects and the close button.</summary>
    public sealed record Parts(GameObject Root, Transform Card, Animator Anim, AnimatorState Hide, GameObject Title, GameObject? Message, Button? Close, Vector2 Size);

    /// <param name="message">A message text under the title, or none.</param>
    /// <param name="messageHeight">Height of the message area, measured from the ribbon down.</param>
    public static Parts Build(string name, string title, float height, string? message = null, float messageHeight = 150f, bool closeButton = false, float width = Theme.DialogWidth)
    {
        var root = new GameObject(name, rect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.FollowCamera = true;
        canvas.SortingOrder = PanelManager.DialogSortingOrder;
        AddShape(Fill("Blocker", root.Transform), ShapeKind.Rectangle, Color.Clear, hits: true);

        var size = new Vector2(width, height);
        var panel = Box("Panel", root.Transform, Vector2.Zero, size);
        panel.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        panel.AddComponent<CanvasGroup>().Alpha = 0f;

        var shadow = AddShape(Box("Shadow", panel.Transform, new Vector2(0, -14), size + new Vector2(12, 12)), ShapeKind.RoundedRectangle, Theme.DialogShadow, corner: Theme.DialogCorner + 6);
        shadow.RaycastTarget = false;
        var face = AddShape(Fill("Face", panel.Transform), ShapeKind.RoundedRectangle, Theme.DialogCard, Theme.DialogCardBottom, Theme.DialogCorner, hits: true);
        face.ShadowColor = Theme.DialogShadow.WithAlpha(0.15f);
        face.ShadowOffset = new Vector2(0, -4);

        float ribbonY = height / 2 - Theme.DialogRibbonHeight / 2 + 30;
        var ribbon = Box("Ribbon", panel.Transform, new Vector2(0, ribbonY), new Vector2(width - 80, Theme.DialogRibbonHeight));
        var ribbonFace = AddShape(ribbon, ShapeKind.RoundedRectangle, Theme.DialogRibbon, Theme.DialogRibbonBottom, Theme.DialogRibbonHeight / 2);
        ribbonFace.ShadowColor = Theme.DialogShadow.WithAlpha(0.3f);
        ribbonFace.ShadowOffset = new Vector2(0, -6);
        AddShape(Box("Shine", ribbon.Transform, new Vector2(0, Theme.DialogRibbonHeight * 0.24f), new Vector2(width - 150, 18)), ShapeKind.RoundedRectangle, Color.White.WithAlpha(0.2f), corner: 9);
        var titleGo = Box("title", ribbon.Transform, Vector2.Zero, new Vector2(width - 120, Theme.DialogRibbonHeight));
        AddText(titleGo, title, Theme.DialogTitleSize, Theme.TextLight, shadow: true);

        GameObject? messageGo = null;
        if (message != null)
        {
            float top = ribbonY - Theme.DialogRibbonHeight / 2 - 10;
            messageGo = Box("message", panel.Transform, new Vector2(0, top - messageHeight / 2), new Vector2(width - 90, messageHeight));
            var label = AddText(messageGo, message, Theme.DialogTextSize, Theme.DialogText);
            label.WordWrap = true;
        }

        Button? close = null;
        if (closeButton)
        {
            close = RoundButton("CloseButton", panel.Transform, new Vector2(width / 2 - 26, height / 2 + 4), 76, Icons.Close, 0.46f);
            // The focus starts here when the dialog marks no main action of its own (a main action is marked later, so it wins).
            close.GameObject.AddComponent<FocusStart>();
        }

        var anim = panel.AddComponent<Animator>();
        anim.AddState(BasePanel.IdleState);
        anim.AddState("show", Theme.DialogShowSeconds).From(new StateLook(Scale: 0.7f, Alpha: 0f)).To(new StateLook(Scale: 1f, Alpha: 1f)).WithEase(Ease.OutBack);
        var hide = anim.AddState("hide", Theme.DialogHideSeconds).To(new StateLook(Scale: 0.86f, Alpha: 0f)).WithEase(Ease.InSine);
        anim.AddTransition(BasePanel.IdleState, "show").OnTrigger(BasePanel.ShowTrigger);
        anim.AddTransition("show", BasePanel.IdleState);
        anim.AddTransition(BasePanel.IdleState, "hide").OnTrigger(BasePanel.HideTrigger);

        return new Parts(root, panel.Transform, anim, hide, titleGo, messageGo, close, size);
    }

    /// <summary>The centre of a row of buttons <paramref name="fromBottom"/> above the card's bottom edge.</summary>
    public static float RowY(Parts frame, float fromBottom) => -frame.Size.Y / 2 + fromBottom;
}
