/*
 * Builds the how-to-play dialog on a shared frame. Step lays out one well and returns the place
 * for its picture, which SpellPicture, ExtraPicture or HelpPicture then fills, and Keys adds the
 * row of key caps beneath. All the pictures are put together from shapes, icons and the game's own
 * widgets, so they follow the theme. Two buttons close the dialog: the large one through the
 * dialog component, the corner one through a handler added here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.Core;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// How to play, in three illustrated steps (spell by dragging; extra words and their coins; hints and
/// shuffle) and the desktop keys.
/// </summary>
internal static class HowtoPlayDialogTemplate
{
    private const float Width = 640f;
    /// <summary>
    /// The steps stand 170 apart (300, 130, -40), so wells of 168 leave a gap of 2; anything above
    /// 170 makes them overlap unless the positions in Create move too.
    /// </summary>
    private const float StepHeight = 168f;
    private const float TextSize = 27f;

    public static Prefab Create() => new("Dialog_HowtoPlay", _ =>
    {
        var frame = DialogFrame.Build("Dialog_HowtoPlay", "How to Play", 950, closeButton: true, width: Width);
        var card = frame.Card;

        var spell = Step(card, 1, 300, "Drag across the letters to spell a word, then let go. Answers fill their line on the board.");
        SpellPicture(spell);
        var extra = Step(card, 2, 130, "Other real words are extra words. Every few of them fill the bar and pay bonus coins.");
        ExtraPicture(extra);
        // The price is read from the constant, so the text keeps up when the cost changes.
        var help = Step(card, 3, -40, "Stuck? A hint shows a letter for " + Const.HINT_COST + " coins. Shuffle turns the wheel.");
        HelpPicture(help);
        Keys(card, -230);

        var ok = TextButton("GotIt", card, new Vector2(0, DialogFrame.RowY(frame, 84)), new Vector2(320, Theme.DialogButtonHeight), "Got it!", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        ok.GameObject.AddComponent<FocusStart>();
        // The component has one CloseButton slot and the large button takes it, which is why the
        // corner button is wired separately below.
        var dialog = frame.Root.AddComponent(new WordPuzzle_Dialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.HowtoPlay,
            CloseButton = ok,
        });
        // The frame was asked for a close button, hence the non-null mark. The inner dialog is
        // looked up at the click, not while building, and must exist by then.
        frame.Close!.Clicked += () =>
        {
            dialog.dialog!.PlayButton();
            dialog.dialog.Close();
        };
        frame.Root.AddComponent<HowtoPlayShown>();
        return frame.Root;
    });

    /// <summary>A rounded well with the step's number badge and text; returns the picture's parent (left part).</summary>
    private static Transform Step(Transform card, int number, float y, string text)
    {
        // The well is 570 wide, so its left edge is at -285. The picture is centred at -193 and
        // reaches -123, the text runs from -112 to 268, and the badge is centred 18 in from the
        // corner, so its 48-wide disc sticks out by 6 on both sides.
        var well = Box("Step" + number, card, new Vector2(0, y), new Vector2(Width - 70, StepHeight));
        AddShape(well, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 30);
        var picture = Box("Picture", well.Transform, new Vector2(-(Width - 70) / 2 + 92, 0), new Vector2(140, 140));
        var label = AddText(Box("Text", well.Transform, new Vector2(78, 0), new Vector2(380, StepHeight - 20)), text, TextSize, Theme.DialogText, TextAlignment.MiddleLeft);
        label.WordWrap = true;
        var badge = Box("Badge", well.Transform, new Vector2(-(Width - 70) / 2 + 18, StepHeight / 2 - 18), new Vector2(48, 48));
        AddShape(badge, ShapeKind.Ellipse, Theme.WheelSelected, Theme.WheelSelectedBottom);
        AddText(Fill("Number", badge.Transform), number.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Theme.WheelSelectedLetter);
        return picture.Transform;
    }

    /// <summary>A small wheel with a swipe line through two letters and a hand at its end.</summary>
    private static void SpellPicture(Transform p)
    {
        AddShape(Box("Disc", p, Vector2.Zero, new Vector2(132, 132)), ShapeKind.Ellipse, Theme.WheelDisc, Theme.WheelDiscBottom);
        var slots = new[] { new Vector2(0, 38), new Vector2(-36, -24), new Vector2(36, -24) };
        var letters = new[] { "C", "A", "T" };
        // The line is centred halfway between C and T and is as long as the distance between them.
        // From (0, 38) to (36, -24) that is a centre of (18, 7) and a length of about 72.
        var line = Box("Line", p, (slots[0] + slots[2]) / 2, new Vector2(Vector2.Distance(slots[0], slots[2]), 12));
        // Atan2 gives radians and the rotation is set in degrees. A step of 36 across and 62 down
        // gives about -60 degrees.
        line.Transform.LocalRotation = MathF.Atan2(slots[2].Y - slots[0].Y, slots[2].X - slots[0].X) * 180f / MathF.PI;
        AddShape(line, ShapeKind.RoundedRectangle, Theme.Line, corner: 6);
        for (int i = 0; i < 3; i++)
        {
            // The line joins slots 0 and 2, so these two get the selected disc; the A in slot 1
            // stays a bare letter.
            bool picked = i != 1;
            var slot = Box("Slot" + letters[i], p, slots[i], new Vector2(44, 44));
            if (picked)
            {
                AddShape(slot, ShapeKind.Ellipse, Theme.WheelSelected, Theme.WheelSelectedBottom);
            }

            AddText(Fill("Letter", slot.Transform), letters[i], 30, picked ? Theme.WheelSelectedLetter : Theme.WheelLetter);
        }

        Picture("Hand", p, Icons.Hand, Color.White, new Vector2(60, 60), slots[2] + new Vector2(30, -40));
    }

    /// <summary>
    /// The round button is the real widget used as a drawing, so it is made non-interactable and
    /// cannot be pressed from inside the help.
    /// </summary>
    private static void ExtraPicture(Transform p)
    {
        Picture("Glow", p, Icons.Glow, Theme.Light, new Vector2(150, 150));
        Coin("Coin", p, new Vector2(-22, -14), 78);
        // The extra-word button, as the game screen shows it.
        RoundButton("ExtraWords", p, new Vector2(34, 30), 60, Icons.Book).Interactable = false;
    }

    /// <summary>
    /// Both buttons are drawings too, switched off in the same way as the one in ExtraPicture.
    /// </summary>
    private static void HelpPicture(Transform p)
    {
        RoundButton("Hint", p, new Vector2(-30, 14), 72, Icons.Bulb).Interactable = false;
        RoundButton("Shuffle", p, new Vector2(34, -30), 62, Icons.Shuffle).Interactable = false;
    }

    /// <summary>The desktop keys: a row of key caps with what each does under it.</summary>
    private static void Keys(Transform card, float y)
    {
        AddText(Box("KeysTitle", card, new Vector2(0, y + 78), new Vector2(Width - 80, 40)), "On the keyboard", 30, Theme.DialogSubtleText);
        (string Cap, string Does, float W)[] keys =
        [
            ("A-Z", "letters", 80), ("Backspace", "undo", 132), ("Enter", "submit", 90), ("Space", "shuffle", 92), ("F1", "meaning", 74), ("Esc", "menu", 64),
        ];
        // Starting at minus one gap cancels the extra gap the loop adds, since n caps have n - 1
        // gaps between them. The six widths make 532 and the five gaps 40, so total is 572, and
        // the row runs from -286 to 286 on a card 640 wide.
        float gap = 8, total = -gap;
        foreach (var k in keys)
        {
            total += k.W + gap;
        }

        float x = -total / 2;
        foreach (var k in keys)
        {
            // x is the cap's left edge and boxes are placed by their centre, hence the half width:
            // the first cap, 80 wide, is centred at -246.
            var cap = Box("Key" + k.Cap, card, new Vector2(x + k.W / 2, y + 14), new Vector2(k.W, 56));
            // The edge is as large as the face but 5 lower, so a strip of it shows below and the
            // cap looks raised.
            AddShape(Box("Edge", cap.Transform, new Vector2(0, -5), new Vector2(k.W, 56)), ShapeKind.RoundedRectangle, Theme.ButtonOffBottom, corner: 14);
            AddShape(Fill("Face", cap.Transform), ShapeKind.RoundedRectangle, Color.White, Theme.DialogWell, 14);
            AddText(Fill("Cap", cap.Transform), k.Cap, 24, Theme.DialogText);
            // The description hangs on the card rather than on the cap and is 10 wider than it,
            // which leaves a little more room for the word.
            AddText(Box("Does", card, new Vector2(x + k.W / 2, y - 38), new Vector2(k.W + 10, 32)), k.Does, 23, Theme.DialogSubtleText);
            x += k.W + gap;
        }
    }
}
