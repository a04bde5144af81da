/*
 * Builds the demo offer wall's object tree and returns the OfferWallOverlay component that holds
 * the parts which change later. Build takes a root and a panel from DemoOverlayFrame, fills the
 * panel with texts, offer cards and a close button, and puts the component on the root. BuildRow
 * makes one card and returns its offer, button, label and face together as a Row. No click
 * handlers are attached here; the buttons are only passed on to the component.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Platform;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The desktop offer wall's screen: a full-window panel above everything, headed "Earn Tokens" and
/// labelled as a demo, with the wall's token balance, one card per demo offer (what to do, what it pays,
/// and a Complete button) and a close button.
/// </summary>
internal static class OfferWallView
{
    public static OfferWallOverlay Build(Transform parent)
    {
        var (root, panel) = DemoOverlayFrame.Build("OfferWallOverlay", parent, "OFFER WALL · DEMO", 500, 300);
        AddText(Box("Title", panel.Transform, new Vector2(0, 430), new Vector2(640, 70)), "Earn Tokens", Theme.AdTitleSize, Theme.TextLight, shadow: true);
        // The rate written in this text must agree with the divisor BuildRow uses for the dollar
        // amounts on the cards.
        var note = AddText(Box("Note", panel.Transform, new Vector2(0, 365), new Vector2(620, 70)), "Demo offers: nothing is installed and nothing leaves this computer. 1,000,000 Tokens make $1.", Theme.OfferSmallTextSize, Theme.TextLight.WithAlpha(0.8f));
        note.WordWrap = true;
        // The balance and the notice start empty, and both labels are handed to the overlay
        // component below.
        var balance = AddText(Box("Balance", panel.Transform, new Vector2(0, 300), new Vector2(640, 44)), "", Theme.OfferTextSize, Theme.AdProgress);
        var notice = AddText(Box("Notice", panel.Transform, new Vector2(0, 258), new Vector2(640, 36)), "", Theme.OfferSmallTextSize, Theme.OfferNotice);

        var offers = DemoOffer.All;
        var rows = new OfferWallOverlay.Row[offers.Length];
        // The step is a card's height plus a gap of 24. The first card is centred at y = 150 and
        // each later one a step lower, so a longer offer list extends the column downwards.
        float step = Theme.OfferCardSize.Y + 24f;
        for (int i = 0; i < offers.Length; i++)
        {
            rows[i] = BuildRow(panel.Transform, offers[i], new Vector2(0, 150 - i * step));
        }

        var close = RoundButton("Close", panel.Transform, Vector2.Zero, Theme.AdCloseSize, Icons.Close);
        var closeRect = close.GameObject.RectTransform;
        // Both anchors move to the panel's top-right corner before the position is set, so the -70
        // offsets count inwards from that corner and not from the centre.
        closeRect.SetAnchors(Vector2.One, Vector2.One);
        closeRect.AnchoredPosition = new Vector2(-70, -70);

        return root.AddComponent(new OfferWallOverlay
        {
            panel = panel,
            balanceLabel = balance,
            notice = notice,
            closeButton = close,
            rows = rows,
        });
    }

    private static OfferWallOverlay.Row BuildRow(Transform parent, DemoOffer offer, Vector2 position)
    {
        var size = Theme.OfferCardSize;
        var card = Box("Offer_" + offer.Id, parent, position, size);
        var face = AddShape(card, ShapeKind.RoundedRectangle, Theme.OfferCard, Theme.OfferCardBottom, 24);
        face.ShadowColor = Theme.AdFrameShadow;

        // Children are placed from the card's centre, so this is the x of a left margin 30 inside
        // its edge. Each box adds half its own width to start there: 70 for the 140-wide tag, 190
        // for the 380-wide texts.
        float left = -size.X / 2 + 30;
        var tag = Box("Demo", card.Transform, new Vector2(left + 70, 42), new Vector2(140, 30));
        AddShape(tag, ShapeKind.RoundedRectangle, Theme.Icon.WithAlpha(0.15f), corner: 15);
        AddText(Fill("Text", tag.Transform), "DEMO OFFER", Theme.OfferSmallTextSize * 0.8f, Theme.Icon);
        AddText(Box("Title", card.Transform, new Vector2(left + 190, 0), new Vector2(380, 40)), offer.Title, Theme.OfferTextSize, Theme.TextDark, TextAlignment.MiddleLeft).BestFit = true;
        // The invariant culture keeps the comma and the point the same on every system: 500,000
        // tokens read "+500,000 Tokens ($0.50)". Dividing by a double keeps the cents, which
        // whole-number division would drop.
        string pays = string.Create(CultureInfo.InvariantCulture, $"+{offer.Tokens:N0} Tokens (${offer.Tokens / 1_000_000.0:0.00})");
        AddText(Box("Reward", card.Transform, new Vector2(left + 190, -42), new Vector2(380, 32)), pays, Theme.OfferSmallTextSize, Theme.OfferReward, TextAlignment.MiddleLeft);

        // The button's right edge lies 20 inside the card. The text boxes and the button stay
        // apart only while the card is at least 610 wide.
        var buttonGo = Box("Complete", card.Transform, new Vector2(size.X / 2 - 110, 0), new Vector2(180, 72));
        var buttonFace = AddShape(buttonGo, ShapeKind.RoundedRectangle, Theme.OfferButton, Theme.OfferButtonBottom, 36, hits: true);
        var label = AddText(Fill("Text", buttonGo.Transform), "Complete", Theme.OfferTextSize, Theme.TextLight);
        return new OfferWallOverlay.Row
        {
            offer = offer,
            button = buttonGo.AddComponent<Button>(),
            buttonLabel = label,
            buttonFace = buttonFace,
        };
    }
}
