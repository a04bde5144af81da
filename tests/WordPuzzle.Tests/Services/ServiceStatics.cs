namespace WordPuzzle.Tests.Services;

/// <summary>Puts the statics of the timers, toast, audio and ledger back to their launch values.</summary>
internal static class ServiceStatics
{
    public static void Reset()
    {
        Timer.behaviour = null;
        Toast.instance = null;
        MusicManager.instance = null;
        SoundManager.instance = null;
        MoneyManager.ResetListeners();
        CashUpdate.isShowCash = CashUpdate.ShownByStoredFlag;
        Global.CashRandom = Random.Shared;
    }
}
