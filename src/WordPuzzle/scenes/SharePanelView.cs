using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Economy;
using WordPuzzle.Platform;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The home screen's share panel: a dimming overlay (a tap on it closes the panel), a sheet that slides
/// up from below the screen with "Ask a friend" and a close button, the two markers of its shown and
/// hidden places, and the bottom banner the sharing step shows for one frame. The share button that
/// opens it is shown only while the social features are on: without them sharing has nothing to show.
/// </summary>
internal static class SharePanelView
{
    public readonly record struct Parts(WordPuzzle_SocialRegion Region, Button ShareButton);

    /// <summary>Builds the panel over <paramref name="area"/> and the share button at <paramref name="buttonPosition"/>.</summary>
    public static Parts Build(Transform area, Vector2 buttonPosition)
    {
        var layer = Fill("SocialRegion", area);
        var canvas = layer.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = Theme.SharePanelSortingOrder;

        var overlay = Fill("Overlay", layer.Transform);
        AddShape(overlay, ShapeKind.Rectangle, Theme.Overlay, hits: true);
        var overlayButton = overlay.AddComponent<Button>();
        overlayButton.PressedScale = 1f;
        overlayButton.Focusable = false;
        overlay.SetActive(false);

        float sheetY = -Theme.DesignHeight / 2 + Theme.ShareSheetSize.Y / 2;
        var panelIn = Box("PanelIn", layer.Transform, new Vector2(0, sheetY), Vector2.One);
        // Hidden a whole design height below the bottom edge: a narrow window shows more than the design height.
        var panelOut = Box("PanelOut", layer.Transform, new Vector2(0, sheetY - Theme.ShareSheetSize.Y - Theme.DesignHeight), Vector2.One);
        var panel = Box("Panel", layer.Transform, panelOut.RectTransform.AnchoredPosition, Theme.ShareSheetSize);
        var sheet = AddShape(panel, ShapeKind.RoundedRectangle, Theme.OfferCard, Theme.OfferCardBottom, 40, hits: true);
        sheet.ShadowColor = Theme.AdFrameShadow;
        AddText(Box("Title", panel.Transform, new Vector2(0, 120), new Vector2(600, 60)), "Invite friends", Theme.AdTitleSize, Theme.TextDark);
        var note = AddText(Box("Note", panel.Transform, new Vector2(0, 40), new Vector2(560, 90)), "Ask a friend to help with a hard level, or to play along.", Theme.OfferTextSize, Theme.TextDark.WithAlpha(0.75f));
        note.WordWrap = true;
        var ask = Box("AskFriend", panel.Transform, new Vector2(0, -80), new Vector2(320, 90));
        AddShape(ask, ShapeKind.RoundedRectangle, Theme.OfferButton, Theme.OfferButtonBottom, 45, hits: true);
        AddText(Fill("Text", ask.Transform), "Ask a friend", Theme.AdCountdownSize, Theme.TextLight, shadow: true);
        var askButton = ask.AddComponent<Button>();
        var close = RoundButton("Close", panel.Transform, new Vector2(Theme.ShareSheetSize.X / 2 - 60, Theme.ShareSheetSize.Y / 2 - 60), 72, Icons.Close);

        var banner = Box("BottomBanner", layer.Transform, new Vector2(0, -Theme.DesignHeight / 2 + Theme.BannerHeight / 2), new Vector2(Theme.DesignWidth, Theme.BannerHeight));
        AddShape(banner, ShapeKind.Rectangle, Theme.BannerStrip);
        AddText(Fill("Text", banner.Transform), "Word Puzzle: come and play!", Theme.OfferTextSize, Theme.BannerText);
        banner.SetActive(false);

        var share = RoundButton("Share", area, buttonPosition, 84, Icons.Share, 0.56f);
        share.GameObject.AddComponent<ShownWithSocialFeatures>();

        var region = new GameObject("WordPuzzle_SocialRegion").AddComponent(new WordPuzzle_SocialRegion
        {
            overlay = overlay,
            panel = panel,
            bottomBanner = banner,
            panelIn = panelIn.Transform,
            panelOut = panelOut.Transform,
        });
        share.Clicked += region.OnSocialClick;
        askButton.Clicked += region.OnAskFriendClick;
        close.Clicked += region.HidePanel;
        overlayButton.Clicked += region.HidePanel;
        return new Parts(region, share);
    }
}
