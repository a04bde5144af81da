/*
 * Builds the prefab of the chapter-complete dialog. Create makes the frame, slips a scene box in
 * beneath its ribbon, and stacks the scene's content in drawing order: the next chapter's look
 * first, then bubbles and sparkles, the star, and the texts. WordPuzzle_ChapterDialog receives the
 * images, labels and groups it needs to recolour, fill and fade; the colours and texts set here
 * are starting values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Focus;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>
/// The chapter-complete moment: under the ribbon a scene in the finished chapter's look (its backdrop gradient with
/// bubbles and sparkles, a star in turning light), the chapter's name, the words found, the reward's coins, and the
/// next chapter's look that fades in over it with its name; Play below.
/// </summary>
internal static class ChapterCompleteDialogTemplate
{
    private const float Height = 800f;
    private static readonly Vector2 SceneSize = new(540f, 540f);
    /// <summary>
    /// Centred at 36 with a height of 540, the scene covers -234 to 306 on the card. Changing its
    /// size or centre shifts the room left for the button row below.
    /// </summary>
    private const float SceneY = 36f;

    // (x, y, diameter) of the bubbles and (x, y, size) of the sparkles, from the scene's centre.
    private static readonly float[][] Bubbles = [[-215, 215, 110], [230, 120, 80], [-230, -170, 70], [205, -225, 120], [40, 250, 46]];
    /// <summary>
    /// Offsets count from the scene's centre, whose edges lie at 270: the first bubble, at -215
    /// with diameter 110, reaches exactly -270 and touches the left edge.
    /// </summary>
    private static readonly float[][] Sparkles = [[-170, 120, 26], [180, 220, 20], [-120, -240, 18], [236, -40, 16], [-236, 20, 14]];

    public static Prefab Create() => new("Dialog_ChapterComplete", _ =>
    {
        var frame = DialogFrame.Build("Dialog_ChapterComplete", "Chapter Complete!", Height);
        var card = frame.Card;
        // Relies on the frame holding a child named "Ribbon" with an Image; the null-forgiving
        // marks only silence the compiler, so a missing ribbon would fail here or in the dialog.
        var ribbon = card.FindDeep("Ribbon")!.GameObject.GetComponent<Image>()!;

        var sceneBox = Box("Scene", card, new Vector2(0, SceneY), SceneSize);
        // A new box is added after the ribbon and would cover it. Taking over the ribbon's index
        // puts the scene just before it, so the ribbon is drawn on top.
        sceneBox.Transform.SetSiblingIndex(card.FindDeep("Ribbon")!.GetSiblingIndex());
        var scene = AddShape(sceneBox, ShapeKind.RoundedRectangle, Theme.BackgroundTop, Theme.BackgroundBottom, 36);
        // Created before the decorations and texts, so the next look fades in behind them and over
        // the present gradient. Its CanvasGroup lets the whole layer fade through one value.
        var nextBox = Fill("NextLook", sceneBox.Transform);
        var nextLook = nextBox.AddComponent<CanvasGroup>();
        var nextScene = AddShape(nextBox, ShapeKind.RoundedRectangle, Theme.BackgroundTop, Theme.BackgroundBottom, 36);

        // Bubbles and sparkles share this list in creation order: indexes 0 to 4 are bubbles, 5 to
        // 9 sparkles. Both kinds are Images, so order is what tells them apart.
        var decorations = new List<Image>();
        foreach (var b in Bubbles)
        {
            decorations.Add(AddShape(Box("Bubble", sceneBox.Transform, new Vector2(b[0], b[1]), new Vector2(b[2], b[2])), ShapeKind.Ellipse, Theme.Bubble));
        }

        foreach (var s in Sparkles)
        {
            decorations.Add(Picture("Sparkle", sceneBox.Transform, Icons.Star, Theme.Sparkle, new Vector2(s[2], s[2]), new Vector2(s[0], s[1])));
        }

        var rays = Picture("Rays", sceneBox.Transform, Icons.Rays, Theme.Light.WithAlpha(0.5f), new Vector2(330, 330), new Vector2(0, 150));
        // The rotation is put on the rays alone; the star is a sibling at the same centre, so it
        // stays upright while the light turns behind it.
        rays.GameObject.AddComponent(new CRotate { speed = -30f, stepsPerSecond = CRotate.DecorationSteps });
        Picture("Star", sceneBox.Transform, Icons.Star, Theme.CoinInner, new Vector2(150, 150), new Vector2(0, 150));

        var name = AddText(Box("chapterName", sceneBox.Transform, new Vector2(0, 34), new Vector2(500, 64)), "", Theme.ChapterMomentNameSize, Theme.TextLight, shadow: true);
        name.BestFit = true;
        // Long chapter names may shrink to 60 percent of the normal size, and no further, to stay
        // within the 500-unit box.
        name.MinFontSize = Theme.ChapterMomentNameSize * 0.6f;
        var words = AddText(Box("wordsFound", sceneBox.Transform, new Vector2(0, -22), new Vector2(500, 44)), "", Theme.ChapterMomentTextSize, Theme.TextLight, shadow: true);

        var reward = Box("reward", sceneBox.Transform, new Vector2(0, -100), new Vector2(236, 80));
        AddShape(reward, ShapeKind.RoundedRectangle, Theme.Pill, corner: 40);
        Coin("Coin", reward.Transform, new Vector2(-72, 0), 70);
        var rewardText = AddText(Box("rewardText", reward.Transform, new Vector2(26, 0), new Vector2(140, 70)), "+100", Theme.ChapterMomentRewardSize, Theme.TextLight, shadow: true);

        var nextRow = Box("nextRow", sceneBox.Transform, new Vector2(0, -196), new Vector2(500, 50));
        // The row has a group of its own, outside the next look's layer, so that its name can fade
        // at a different moment from the gradient.
        var nextRowGroup = nextRow.AddComponent<CanvasGroup>();
        var nextName = AddText(nextRow, "", Theme.ChapterMomentTextSize, Theme.TextLight, shadow: true);
        nextName.BestFit = true;
        nextName.MinFontSize = Theme.ChapterMomentTextSize * 0.7f;

        var buttonRow = Box("buttonRow", card, new Vector2(0, DialogFrame.RowY(frame, 86)), new Vector2(320, Theme.DialogButtonHeight));
        var play = TextButton("play", buttonRow.Transform, Vector2.Zero, new Vector2(300, Theme.DialogButtonHeight), "Play", Theme.ButtonWarm, Theme.ButtonWarmBottom);
        play.GameObject.AddComponent<FocusStart>();
        // The caption is made inside TextButton, which returns the button, so the label is fetched
        // from its children for the dialog to use.
        var playText = play.GameObject.GetComponentInChildren<Label>();

        frame.Root.AddComponent(new WordPuzzle_ChapterDialog
        {
            // The moment leads on only by its button: the back key would leave the player nowhere.
            enableEscape = false,
            anim = frame.Anim,
            hidingAnimation = frame.Hide,
            title = frame.Title,
            dialogType = DialogType.ChapterComplete,
            scene = scene,
            nextScene = nextScene,
            nextLook = nextLook,
            decorations = [.. decorations],
            ribbon = ribbon,
            chapterName = name,
            wordsFound = words,
            reward = reward,
            rewardText = rewardText,
            nextRow = nextRow,
            nextRowGroup = nextRowGroup,
            nextName = nextName,
            buttonRow = buttonRow,
            play = play,
            playText = playText,
            gameScene = GameScene.Index,
        });
        return frame.Root;
    });
}
