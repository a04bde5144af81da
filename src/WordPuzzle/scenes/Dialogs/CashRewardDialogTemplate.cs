/*
 * Builds the prefab of the cash reward dialog on the shared DialogFrame. The lambda in Create lays
 * out a banknote panel and a row of claim buttons, then attaches WordPuzzle_CashRewardDialog to
 * the frame's root with references to the labels, panels and buttons. Both button arrangements are
 * built in the same row, and the dialog component receives them all, so the template itself makes
 * no choice by level.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Focus;
using WordPuzzle.Economy;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The cash award after a level: the award on a banknote, the total cash, and the claim buttons (one
/// before level 150; from 150 a single claim and a double claim after a video).
/// </summary>
internal static class CashRewardDialogTemplate
{
    public static Prefab Create() => new("Dialog_CashReward", _ =>
    {
        var frame = DialogFrame.Build("Dialog_CashReward", "Cash Reward", 720);
        var card = frame.Card;

        var panel1 = Box("CashPanel1", card, new Vector2(0, 60), new Vector2(520, 360));
        var awardCaption = AddText(Box("CashLab2", panel1.Transform, new Vector2(0, 140), new Vector2(500, 50)), "You earned a cash reward!", Theme.DialogTextSize, Theme.DialogText);
        Picture("Glow", panel1.Transform, Icons.Glow, Theme.Light, new Vector2(380, 300), new Vector2(0, 20));
        var note = Box("Note", panel1.Transform, new Vector2(0, 20), new Vector2(340, 170));
        var bill = AddShape(note, ShapeKind.RoundedRectangle, Theme.CashNote, Theme.CashNoteBottom, corner: 26);
        bill.ShadowColor = Theme.DialogShadow.WithAlpha(0.25f);
        // The inner outline is 30 units smaller than the note both ways, which leaves an even
        // 15-unit margin around it.
        var inner = Box("Inner", note.Transform, Vector2.Zero, new Vector2(310, 140));
        var ring = AddShape(inner, ShapeKind.RoundedRectangle, Theme.CashNoteMark, corner: 20);
        ring.OutlineWidth = 4;
        var cash = AddText(Fill("CashLab", note.Transform), "$ 0.00", Theme.CashAwardTextSize, Theme.TextLight, shadow: true);
        var totalBox = Box("Total", panel1.Transform, new Vector2(0, -130), new Vector2(420, 60));
        AddShape(totalBox, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 30);
        AddText(Box("Caption", totalBox.Transform, new Vector2(-90, 0), new Vector2(200, 50)), "Your cash:", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        var total = AddText(Box("TotalCashLab", totalBox.Transform, new Vector2(90, 0), new Vector2(200, 50)), "", Theme.DialogTextSize, Theme.CashText);
        var tokens = AddText(Box("TotalCashLab2", panel1.Transform, new Vector2(0, -178), new Vector2(500, 36)), "", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        // Takes the same rectangle as the first panel and starts hidden, so the two do not cover
        // each other when the dialog is created.
        var panel2 = Box("CashPanel2", card, new Vector2(0, 60), new Vector2(520, 360));
        panel2.SetActive(false);

        float row = DialogFrame.RowY(frame, 92);
        // Spans -160 to 160 and so overlaps the pair below, which covers -252 to -16 and -6 to
        // 258. The single button and the pair are alternatives and cannot be shown together.
        var single = TextButton("GetBtn2", card, new Vector2(0, row), new Vector2(320, Theme.DialogButtonHeight), "Collect", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        single.GameObject.AddComponent<FocusStart>();
        var get = TextButton("GetBtn", card, new Vector2(-134, row), new Vector2(236, Theme.DialogButtonHeight), "Collect", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom);
        // The single button and this one both carry FocusStart, so either arrangement has a place
        // for the focus to begin; the double claim has none.
        get.GameObject.AddComponent<FocusStart>();
        var twice = TextButton("DoubleGetBtn", card, new Vector2(126, row), new Vector2(264, Theme.DialogButtonHeight), "Double", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom, Icons.Play);

        // Mind the numbering when wiring: GetBtn2 is the lone centred button, GetBtn the left one
        // of the pair, and CashLab2 is the sentence above the note rather than an amount.
        frame.Root.AddComponent(new WordPuzzle_CashRewardDialog
        {
            // The back key would leave a finished board with no way on: the level is only counted through this dialog.
            enableEscape = false,
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.CashReward,
            GetBtn = get,
            GetBtn2 = single,
            DoubleGetBtn = twice,
            CashLab = cash,
            CashLab2 = awardCaption,
            TotalCashLab = total,
            TotalCashLab2 = tokens,
            CashPanel1 = panel1,
            CashPanel2 = panel2,
        });
        return frame.Root;
    });
}
