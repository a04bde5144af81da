/*
 * Carries the word card's scene references and layout measures and passes them to a new
 * WordCardPanel when it wakes, leaving filling, layout and closing to that panel.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The word card's description: its panel is a <see cref="WordCardPanel"/>.</summary>
public sealed class WordCardDialog : WordPuzzle_BaseDialog
{
    public Label? headword;
    public Label[] senseLabels = [];
    public Label? exampleLabel;
    public GameObject? noMeaning;
    public Button? closeButton;
    public Button? outside;
    public RectTransform? card;
    public float minHeight, maxHeight, sensesTop, senseGap, bottomMargin, senseTextSize, senseMinTextSize;

    /// <summary>
    /// The values are copied once, so set the fields before this runs; a field assigned later does
    /// not reach the panel.
    /// </summary>
    protected override void Awake() => CreatePanel(new WordCardPanel
    {
        headword = headword,
        senseLabels = senseLabels,
        exampleLabel = exampleLabel,
        noMeaning = noMeaning,
        closeButton = closeButton,
        outside = outside,
        card = card,
        minHeight = minHeight,
        maxHeight = maxHeight,
        sensesTop = sensesTop,
        bottomMargin = bottomMargin,
        senseGap = senseGap,
        senseTextSize = senseTextSize,
        senseMinTextSize = senseMinTextSize,
    });
}
