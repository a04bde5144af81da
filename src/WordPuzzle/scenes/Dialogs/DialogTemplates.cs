/*
 * Fills a lookup table in which a dialog's enum value is its index. All builds a new array on
 * every call and stores one template per listed type through the local Set function; types that
 * are not listed stay null, hence the nullable element type.
 */
using Engine.Core;
using WordPuzzle.Play;
using WordPuzzle.UI;

namespace WordPuzzle.Scenes;

/// <summary>The dialog templates, indexed by <see cref="DialogType"/> value (the dialog manager's template array).</summary>
internal static class DialogTemplates
{
    public static Prefab?[] All()
    {
        // The length comes from Statistics, which must keep the highest value in the enum: setting
        // a type with a larger one would run past the end of the array.
        var all = new Prefab?[(int)DialogType.Statistics + 1];
        // The slot depends on the type alone, so the order of the calls below is free, but a
        // second call for a type would replace the first.
        void Set(DialogType type, Prefab template) => all[(int)type] = template;

        Set(DialogType.PromoteQuit, MessageDialogTemplate.Create(DialogType.PromoteQuit, "See you soon", "Come back tomorrow: every new day brings 2000 bonus coins.", "OK", Icons.Coin));
        Set(DialogType.PromotePopup, MessageDialogTemplate.Create(DialogType.PromotePopup, "Keep going!", "New chapters open as you play. How far can you get?", "Play", Icons.Star));
        // The same yes/no template serves two types: this one is given GameExit.Quit as its
        // action, while the general YesNo entry passes null.
        Set(DialogType.QuitGame, YesNoDialogTemplate.Create(DialogType.QuitGame, "Quit", "Quit the game?", GameExit.Quit));
        Set(DialogType.Pause, PauseDialogTemplate.Create());
        Set(DialogType.Settings, SettingsDialogTemplate.Create());
        Set(DialogType.YesNo, YesNoDialogTemplate.Create(DialogType.YesNo, "Are you sure?", "Please confirm to go on.", null));
        Set(DialogType.Ok, OkDialogTemplate.Create());
        Set(DialogType.InviteFriends, MessageDialogTemplate.Create(DialogType.InviteFriends, "Invite Friends", "Word puzzles are more fun together: tell your friends about the game!", "OK", Icons.Star));
        Set(DialogType.HowtoPlay, HowtoPlayDialogTemplate.Create());
        Set(DialogType.ExtraWord, ExtraWordDialogTemplate.Create());
        Set(DialogType.Win, WinDialogTemplate.Create());
        Set(DialogType.RewardedVideo, RewardedVideoDialogTemplate.Create());
        Set(DialogType.RateGame, MessageDialogTemplate.Create(DialogType.RateGame, "Enjoying the game?", "Tell us what you think: your rating helps us a lot.", "OK", Icons.Star));
        Set(DialogType.Exchange, ExchangeDialogTemplate.Create());
        Set(DialogType.CashReward, CashRewardDialogTemplate.Create());
        Set(DialogType.Priase, PriaseDialogTemplate.Create());
        Set(DialogType.WordCard, WordCardDialogTemplate.Create());
        Set(DialogType.ChapterComplete, ChapterCompleteDialogTemplate.Create());
        Set(DialogType.Statistics, StatisticsDialogTemplate.Create());
        return all;
    }
}
