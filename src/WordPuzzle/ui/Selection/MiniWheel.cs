using System.Numerics;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Platform;

namespace WordPuzzle.UI;

/// <summary>
/// A small copy of a level's letter wheel: the letters on a circle of <see cref="LevelItem.RADIUS"/>, the
/// first slot at the top, each slightly tilted, slot j holding letter order[j], as the game's wheel lays them.
/// </summary>
public static class MiniWheel
{
    public static void Build(Transform centerPoint, string word, IReadOnlyList<int> order, List<Vector3> positions, List<Label> texts)
    {
        int n = word.Length;
        positions.Clear();
        float a = 90f;
        for (int j = 0; j < n; j++)
        {
            float rad = a * MathF.PI / 180f;
            positions.Add(new Vector3(LevelItem.RADIUS * MathF.Cos(rad), LevelItem.RADIUS * MathF.Sin(rad), 0));
            a += 360f / n;
        }

        var template = WordPuzzle_MonoUtils.instance?.letter;
        float fontSize = ConfigManager.Config.fontSizeInDiskSelectLevel * Theme.MiniWheelUnitsPerPoint;
        for (int i = 0; i < n && template != null; i++)
        {
            var label = template.Instantiate<Label>(centerPoint);
            label.Transform.LocalScale = Vector3.One;
            label.Transform.LocalRotation = Random.Shared.Next(-15, 15);
            label.Text = char.ToUpperInvariant(word[i]).ToString();
            label.FontSize = fontSize;
            texts.Add(label);
        }

        for (int j = 0; j < order.Count && j < positions.Count; j++)
        {
            int i = order[j];
            if (i < texts.Count)
            {
                texts[i].Transform.LocalPosition = positions[j];
            }
        }
    }
}
