namespace Shopfront;

/// <summary>Event ids of the dispatcher; the values are fixed.</summary>
public enum Events
{
    None = 0,
    RecordEvent = 1,
    OnSceneInit = 2,
    OnAppPause = 3,
    OnAppAwake = 4,
    OnAppQuit = 5,
    OnMeshChange = 6,
    OnPassingSecond = 7,
    OnTouchStart = 8,
    OnTouch = 9,
    OnTouchEnd = 10,
    OnTutorial = 11,
    OnTutorialFinish = 12,
    OnCoinAnim = 13,
    OnOpen3DUI = 14,
    OnOpenDNAPanel = 15,
    OnNewActivateSkin = 16,
    OnGearActive = 17,
    OnGearReplace = 18,
    OnGearMerge = 19,
    OnAccelerate = 20,
    OnRankingListUpdate = 21,
    /// <summary>Closing a panel left only the main panel open; empty payload.</summary>
    OnBackMainPanel = 22,
    /// <summary>A generic upgradable item levelled or ranked up; empty payload.</summary>
    OnUpItem = 23,
    /// <summary>A station levelled up (unlocking included) or ranked up; empty payload.</summary>
    OnUpAreaItem = 24,
    /// <summary>A high upgrade levelled or ranked up; empty payload.</summary>
    OnUpHighItem = 25,
    OnGearLock = 26,
    OnGearRelease = 27,
    OnUnitActive = 28,
    /// <summary>A station in the scene was tapped; empty payload.</summary>
    OnClickArea = 29,
    /// <summary>A reward box was opened; empty payload.</summary>
    OnOpenBox = 30,
    /// <summary>One second of play passed; empty payload.</summary>
    OnTimeChange = 31,
    /// <summary>A currency of the current world changed; payload: the CurrencyType changed.</summary>
    OnCurrencyChange = 32,
    OnNewMachineUnlock = 33,
    /// <summary>The world's progress was recomputed; empty payload.</summary>
    OnWordProgressChange = 34,
    OnFinishRewardVideo = 35,
    /// <summary>Rewarded-ad readiness may have changed; nothing raises it.</summary>
    OnRewardADStateChange = 36,
    ChangeLanguage = 37,
}
