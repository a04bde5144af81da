/*
 * Builds the prefab of the cash-out dialog as three pages that occupy the same rectangle of one
 * card. Create lays out the overview, withdrawal and help pages in turn, then hands their panels,
 * labels and buttons to WordPuzzle_ExchargeDialog on the frame's root. Several controls on the
 * first page share a place because they are alternatives for different states, so moving one means
 * checking its partners. Text, HelpButton and MethodView make the repeated pieces.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Economy;
using WordPuzzle.Platform;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The exchange dialog: the first page shows the total cash with its token lines, how far the $100 mark
/// is, the special-offer buttons and the two withdrawal methods; the help page explains the tokens; the
/// withdrawal page (from $100) shows the chosen method with an address form.
/// </summary>
internal static class ExchangeDialogTemplate
{
    public static Prefab Create() => new("Dialog_Exchange", _ =>
    {
        var frame = DialogFrame.Build("Dialog_Exchange", "Cash Out", 940, closeButton: true);
        var card = frame.Card;
        var size = frame.Size;

        // ---- first page ----
        var panel1 = Box("panel1", card, new Vector2(0, -40), new Vector2(size.X, size.Y - 80));
        var cashPanel = Box("CashPanel", panel1.Transform, new Vector2(0, 250), new Vector2(500, 240));
        var well = AddShape(Fill("Well", cashPanel.Transform), ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 36);
        well.RaycastTarget = false;
        var cashLab = AddText(Box("CashLab", cashPanel.Transform, new Vector2(0, 56), new Vector2(460, 100)), "$ 0.00", Theme.ExchangeCashTextSize, Theme.CashText);
        var cashDesc = AddText(Box("CashDescLab", cashPanel.Transform, new Vector2(0, -22), new Vector2(460, 44)), "", Theme.DialogSmallTextSize, Theme.DialogText);
        var cashStr = AddText(Box("CashStrLab", cashPanel.Transform, new Vector2(0, -70), new Vector2(460, 40)), "", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        // Occupies the same place as CashPanel and starts hidden, so the cash figures are what
        // shows at first.
        var cashPanel1 = Box("CashPanel1", panel1.Transform, new Vector2(0, 250), new Vector2(500, 240));
        cashPanel1.SetActive(false);

        var desc = Text(panel1.Transform, "DescLab", new Vector2(0, 88), "Reach $ 100.00 to withdraw your cash.", Theme.DialogText);
        // Shares its position with DescLab: one line is for a total still short of the mark, the
        // other for when it is reached, and together they would print over each other.
        var tip = Text(panel1.Transform, "TipLab", new Vector2(0, 88), "You can withdraw your cash now!", Theme.CashText);
        // The $ 95 and $ 100 in these lines are plain text, repeated on the help page and on the
        // method plates. A change of either limit has to be made in all of those strings as well.
        var tips95 = Text(panel1.Transform, "TipsCash95", new Vector2(0, 40), "Above $ 95, more cash comes only from Special Offers.", Theme.Badge);

        // Spans -230 to 150 so that the help button, from 170 to 250, fits beside it in the same
        // row.
        var getToken = TextButton("GetToken", panel1.Transform, new Vector2(-40, -30), new Vector2(380, Theme.DialogButtonHeight), "Special Offers", Theme.ButtonWarm, Theme.ButtonWarmBottom);
        getToken.GameObject.AddComponent<CanvasGroup>();
        getToken.GameObject.AddComponent<OfferWallButton>();
        var help = HelpButton(panel1.Transform, new Vector2(210, -30));
        var tip1 = Text(panel1.Transform, "TipLab1", new Vector2(0, -220), "Choose how to withdraw:", Theme.DialogSubtleText);
        // Carries the same OfferWallButton component as the large button above, so both lead to
        // one behaviour; this one is smaller and has no CanvasGroup.
        var getToken1 = TextButton("GetToken1", panel1.Transform, new Vector2(0, -132), new Vector2(300, 70), "Earn More", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom, textSize: Theme.DialogSmallTextSize);
        getToken1.GameObject.AddComponent<OfferWallButton>();
        // Lies in the row of the Special Offers button, as GoLevel1 overlaps Earn More further
        // down. These pairs are alternatives, and the dialog gets all four to switch between them.
        var goLevel = TextButton("GoLevel", panel1.Transform, new Vector2(0, -30), new Vector2(300, 70), "Play", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        var goLevel1 = TextButton("GoLevel1", panel1.Transform, new Vector2(0, -116), new Vector2(300, 70), "Play", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);

        float methodsY = -300;
        // The two methods cover -259 to -9 and 9 to 259, which leaves 18 units between them and
        // keeps the pair centred.
        var paypal = TextButton("PayPalBtn", panel1.Transform, new Vector2(-134, methodsY), new Vector2(250, Theme.DialogButtonHeight), "PayPal", Theme.PayPal, Theme.PayPalBottom);
        var google = TextButton("GoogleBtn", panel1.Transform, new Vector2(134, methodsY), new Vector2(250, Theme.DialogButtonHeight), "Google Play", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);

        // ---- withdrawal page ----
        var panel2 = Box("panel2", card, new Vector2(0, -40), new Vector2(size.X, size.Y - 80));
        // The numbering runs against the order of the buttons on the first page: item1 is Google
        // Play and item2 is PayPal. Both plates share one position and start hidden until a method
        // is chosen.
        var item1 = MethodView(panel2.Transform, "item1", "Google Play", Theme.ButtonPrimary);
        var item2 = MethodView(panel2.Transform, "item2", "PayPal", Theme.PayPal);
        // Caption and field hang under one object, which the dialog holds as Email, so the whole
        // form can be shown or hidden at once.
        var email = Box("Email", panel2.Transform, new Vector2(0, 0), new Vector2(500, 150));
        AddText(Box("Caption", email.Transform, new Vector2(0, 50), new Vector2(480, 40)), "Your e-mail address", Theme.DialogSmallTextSize, Theme.DialogSubtleText);
        var inputBox = Box("EmailInput", email.Transform, new Vector2(0, -20), new Vector2(480, 80));
        AddShape(inputBox, ShapeKind.RoundedRectangle, Theme.DialogWell, corner: 24, hits: true);
        // The input is 40 units narrower than its well, which keeps the typed text 20 units away
        // from the rounded ends.
        var input = TextInput(inputBox.Transform, new Vector2(440, 70), "name@example.com");
        var emailTip = Text(panel2.Transform, "EmailTipLab", new Vector2(0, -110), "Withdrawals are sent to this address.", Theme.DialogSubtleText);
        var send = TextButton("SendBtn", panel2.Transform, new Vector2(120, -230), new Vector2(240, Theme.DialogButtonHeight), "Send", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom);
        var back = TextButton("BackBtn", panel2.Transform, new Vector2(-140, -230), new Vector2(220, Theme.DialogButtonHeight), "Back", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom);

        // ---- help page ----
        var panel3 = Box("panel3", card, new Vector2(0, -40), new Vector2(size.X, size.Y - 80));
        var helpText = AddText(Box("Help", panel3.Transform, new Vector2(0, 90), new Vector2(500, 460)),
            "Cash is counted in tokens: one million tokens make one dollar.\n\nLevels pay cash until $ 95. Special Offers pay the rest of the way to $ 100, where you can choose PayPal or Google Play.",
            Theme.DialogTextSize, Theme.DialogText);
        // The explanation is far wider than its 500-unit box, so it has to wrap; the line breaks
        // in the string only separate the two paragraphs.
        helpText.WordWrap = true;
        var back2 = TextButton("BackBtn2", panel3.Transform, new Vector2(0, -230), new Vector2(260, Theme.DialogButtonHeight), "Back", Theme.ButtonSecondary, Theme.ButtonSecondaryBottom);

        // The two back buttons belong to different pages: BackBtn is on the withdrawal page and
        // BackBtn2 on the help page. The three panels are passed on still active, since nothing
        // above hides them.
        frame.Root.AddComponent(new WordPuzzle_ExchargeDialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.Exchange,
            panel1 = panel1,
            panel2 = panel2,
            panel3 = panel3,
            item1 = item1,
            item2 = item2,
            CloseBtn = frame.Close,
            BackBtn = back,
            HelpBtn = help,
            BackBtn2 = back2,
            PayPalBtn = paypal,
            GoogleBtn = google,
            CashLab = cashLab,
            DescLab = desc,
            GetToken = getToken,
            TipLab = tip,
            GoLevel = goLevel,
            Email = email,
            EmailInput = input,
            SendBtn = send,
            EmailTipLab = emailTip,
            CashPanel = cashPanel,
            CashPanel1 = cashPanel1,
            GetToken1 = getToken1,
            GoLevel1 = goLevel1,
            TipLab1 = tip1,
            CashDescLab = cashDesc,
            CashStrLab = cashStr,
            TipsCash95 = tips95,
        });
        return frame.Root;
    });

    private static Label Text(Transform parent, string name, Vector2 position, string text, Color color)
    {
        // The box is always 520 by 48, so longer wording wraps at that width and may need its
        // neighbours moved.
        var label = AddText(Box(name, parent, position, new Vector2(520, 48)), text, Theme.DialogSmallTextSize, color);
        label.WordWrap = true;
        return label;
    }

    /// <summary>A round "?" button.</summary>
    private static Button HelpButton(Transform parent, Vector2 position)
    {
        var go = Box("HelpBtn", parent, position, new Vector2(80, 80));
        // The ellipse becomes a circle because the box is as wide as it is high. It asks for hits,
        // so a press is taken on the disc behind the "?".
        AddShape(go, ShapeKind.Ellipse, Theme.ButtonSecondary, Theme.ButtonSecondaryBottom, hits: true);
        AddText(Fill("Text", go.Transform), "?", Theme.DialogTitleSize, Theme.TextLight, shadow: true);
        return go.AddComponent<Button>();
    }

    /// <summary>A withdrawal method's view: its name on a coloured plate.</summary>
    private static GameObject MethodView(Transform parent, string name, string method, Color color)
    {
        var view = Box(name, parent, new Vector2(0, 210), new Vector2(460, 150));
        // The lower colour is derived from the upper one, so a method needs a single colour and
        // the plate still gets a gradient.
        AddShape(view, ShapeKind.RoundedRectangle, color, Theme.Shade(color, 0.2f), corner: 34);
        AddText(Box("Name", view.Transform, new Vector2(0, 20), new Vector2(420, 70)), method, Theme.DialogTitleSize, Theme.TextLight, shadow: true);
        AddText(Box("Note", view.Transform, new Vector2(0, -40), new Vector2(420, 40)), "Withdraw $ 100.00", Theme.DialogSmallTextSize, Theme.TextLight);
        // Name and note are children of the plate, so this hides all of it, and activating the
        // returned object brings everything back together.
        view.SetActive(false);
        return view;
    }
}
