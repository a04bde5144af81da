/*
 * Opens the rating and exchange dialogs through the real panel controller and inspects the single
 * InputField in each. Settings and the catalogue are installed before the driver is created, then
 * half a second passes before anything is measured. The checks compare font, font size and
 * placeholder width with the laid-out field.
 */
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Tests.Economy;

/// <summary>The text inputs of the rating dialog's feedback form and the exchange's withdrawal page.</summary>
public sealed class DialogTextInputTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(DialogType.Priase, "Your advice")]
    [InlineData(DialogType.Exchange, "name@example.com")]
    public void TheInputWritesInTheGameFontAndItsPlaceholderFitsTheField(DialogType type, string placeholder)
    {
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        var scene = new GameDriver(_game.Host);
        scene.Panels.ShowDialog(type, DialogShow.REPLACE_CURRENT);
        _game.Host.Advance(0.5f);

        var fields = new List<InputField>();
        // Inactive children are included because the rating dialog keeps its feedback form
        // switched off until a star is pressed.
        GameObject.FindObjectOfType<BasePanel>()!.GameObject.GetComponentsInChildren(fields, includeInactive: true);
        var field = Assert.Single(fields);
        Assert.Equal(placeholder, field.Placeholder!.Text);
        var box = field.GameObject.RectTransform.Rect;
        foreach (var label in new[] { field.Placeholder, field.TextComponent! })
        {
            Assert.Same(Theme.Font, label.Font);
            Assert.True(label.FontSize <= box.Height, $"{label.FontSize} px text in a {box.Height} px field");
        }

        // PreferredWidth is the width the text wants, so a longer placeholder fails here instead
        // of being cut off or wrapped.
        float room = field.Placeholder.GameObject.RectTransform.Rect.Width;
        Assert.True(field.Placeholder.PreferredWidth <= room, $"the placeholder is {field.Placeholder.PreferredWidth:0} wide in {room:0}");
    }
}
