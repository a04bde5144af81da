
namespace WordPuzzle.Core;

/// <summary>The kinds of dialog; the value indexes the template array, so the numbers are fixed.</summary>
public enum DialogType
{
    PromoteQuit = 0,
    PromotePopup = 1,
    QuitGame = 2,
    Pause = 3,
    Settings = 4,
    YesNo = 5,
    Ok = 6,
    InviteFriends = 8,
    HowtoPlay = 9,
    ExtraWord = 10,
    Win = 11,
    RewardedVideo = 12,
    RateGame = 13,
    Exchange = 15,
    CashReward = 16,
    Priase = 17,
    WordCard = 18,
    ChapterComplete = 19,
    Statistics = 20,
}
