using Engine.Core;

namespace WordPuzzle.Scenes;

/// <summary>The dialog templates, indexed by <see cref="DialogType"/> value (the dialog manager's template array).</summary>
internal static class DialogTemplates
{
    public static Prefab?[] All()
    {
        var all = new Prefab?[(int)DialogType.Priase + 1];
        void Set(DialogType type, Prefab template) => all[(int)type] = template;

        Set(DialogType.PromoteQuit, MessageDialogTemplate.Create(DialogType.PromoteQuit, "See you soon", "Come back tomorrow: every new day brings 2000 bonus coins.", "OK", Icons.Coin));
        Set(DialogType.PromotePopup, MessageDialogTemplate.Create(DialogType.PromotePopup, "Keep going!", "New chapters open as you play. How far can you get?", "Play", Icons.Star));
        Set(DialogType.QuitGame, YesNoDialogTemplate.Create(DialogType.QuitGame, "Quit", "Quit the game?", GameExit.Quit));
        Set(DialogType.Pause, PauseDialogTemplate.Create());
        Set(DialogType.Settings, SettingsDialogTemplate.Create());
        Set(DialogType.YesNo, YesNoDialogTemplate.Create(DialogType.YesNo, "Are you sure?", "Please confirm to go on.", null));
        Set(DialogType.Ok, OkDialogTemplate.Create());
        Set(DialogType.InviteFriends, MessageDialogTemplate.Create(DialogType.InviteFriends, "Invite Friends", "Word puzzles are more fun together: tell your friends about the game!", "OK", Icons.Star));
        Set(DialogType.HowtoPlay, HowtoPlayDialogTemplate.Create());
        Set(DialogType.ExtraWord, MessageDialogTemplate.Create(DialogType.ExtraWord, "Extra Words", "Real words that are not on the board are extra words. Collect them for bonus coins.", "OK", Icons.Star));
        Set(DialogType.Win, MessageDialogTemplate.Create(DialogType.Win, "Well done!", "Level complete.", "Next", Icons.Star));
        Set(DialogType.RewardedVideo, MessageDialogTemplate.Create(DialogType.RewardedVideo, "Free Coins", "Watch a short video to earn free coins.", "OK", Icons.Play));
        Set(DialogType.RateGame, MessageDialogTemplate.Create(DialogType.RateGame, "Enjoying the game?", "Tell us what you think: your rating helps us a lot.", "OK", Icons.Star));
        Set(DialogType.Exchange, MessageDialogTemplate.Create(DialogType.Exchange, "Cash", "Your cash grows as you complete levels.", "OK", Icons.Coin));
        Set(DialogType.CashReward, MessageDialogTemplate.Create(DialogType.CashReward, "Cash Reward", "You earned a cash reward for this level.", "Collect", Icons.Coin));
        Set(DialogType.Priase, MessageDialogTemplate.Create(DialogType.Priase, "Rate Us", "Do you like the game? Rate it and get 500 coins.", "OK", Icons.Star));
        return all;
    }
}
