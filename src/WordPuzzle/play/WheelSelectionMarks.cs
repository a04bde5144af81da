using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// Marks the wheel letters of the word being spelled: a coloured disc under every touched slot and the
/// letter drawn light on it. Reads the wheel and the swipe it was wired to after they have moved
/// (LateUpdate); allocates only when a wheel with more letters than marks so far appears.
/// </summary>
public sealed class WheelSelectionMarks : Component
{
    /// <summary>Parent of the marks; placed and scaled like the wheel centre.</summary>
    public Transform? marks;
    public PanObject? pan;
    public DrawLine? swipe;

    private readonly List<GameObject> _marks = new();

    protected override void LateUpdate()
    {
        if (marks == null || !pan.Alive() || !swipe.Alive())
        {
            return;
        }

        int n = Math.Min(pan!.letterLocalPositions.Count, pan.indexes.Count);
        while (_marks.Count < n)
        {
            _marks.Add(NewMark());
        }

        var touched = swipe!.currentIndexes;
        for (int j = 0; j < _marks.Count; j++)
        {
            bool on = j < n && touched.Contains(j);
            var mark = _marks[j];
            if (mark.ActiveSelf != on)
            {
                mark.SetActive(on);
            }

            if (j >= n)
            {
                continue;
            }

            if (on)
            {
                mark.Transform.LocalPosition = pan.letterLocalPositions[j];
            }

            int letter = pan.indexes[j];
            if (letter >= 0 && letter < pan.letterTexts.Count)
            {
                pan.letterTexts[letter].Color = on ? Theme.WheelSelectedLetter : Theme.WheelLetter;
            }
        }
    }

    private GameObject NewMark()
    {
        var go = GameObject.CreateUI("Mark", marks);
        go.RectTransform.SizeDelta = new Vector2(Theme.WheelMarkDiameter, Theme.WheelMarkDiameter);
        var img = go.AddComponent<Image>();
        img.Shape = ShapeKind.Ellipse;
        img.Color = Theme.WheelSelected;
        img.GradientBottom = Theme.WheelSelectedBottom;
        img.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }
}
