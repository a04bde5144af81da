/*
 * Builds the free-coins offer on a shared frame with a message, a coin picture and a watch button.
 * A WordPuzzle_Dialog component on the root handles the dialog itself, while a WordPuzzle_AdReward
 * component on the button's own object deals with the reward. A press on the button also closes
 * the dialog.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Focus;
using WordPuzzle.Economy;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The free-coins offer: 20 coins for watching a rewarded video (the header's add button opens it).</summary>
internal static class RewardedVideoDialogTemplate
{
    public static Prefab Create() => new("Dialog_RewardedVideo", _ =>
    {
        // The 20 in this message and the +20 label below are separate texts, so they must be
        // changed together.
        var frame = DialogFrame.Build("Dialog_RewardedVideo", "Free Coins", 620, "Watch a short video and get 20 coins!", messageHeight: 100, closeButton: true);
        var card = frame.Card;
        Picture("Glow", card, Icons.Glow, Theme.Light, new Vector2(250, 250), new Vector2(0, DialogFrame.RowY(frame, 270)));
        Coin("Coin", card, new Vector2(-30, DialogFrame.RowY(frame, 280)), 120);
        AddText(Box("Amount", card, new Vector2(80, DialogFrame.RowY(frame, 250)), new Vector2(120, 70)), "+20", Theme.DialogTitleSize, Theme.CoinText);
        var watch = TextButton("reward", card, new Vector2(0, DialogFrame.RowY(frame, 90)), new Vector2(340, Theme.DialogButtonHeight), "Watch", Theme.ButtonPrimary, Theme.ButtonPrimaryBottom, Icons.Play);
        watch.GameObject.AddComponent<FocusStart>();
        // The corner button takes the CloseButton slot here, since the large one asks for the
        // video and gets its own handler.
        var dialog = frame.Root.AddComponent(new WordPuzzle_Dialog
        {
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            message = frame.Message,
            dialogType = DialogType.RewardedVideo,
            CloseButton = frame.Close,
        });
        watch.GameObject.AddComponent(new WordPuzzle_AdReward { reward = watch });
        // Asking for the video puts the offer away; the platform layer shows the video and pays.
        watch.Clicked += () => dialog.dialog?.Close();
        return frame.Root;
    });
}
