/*
 * Pins the number behind each Events member, using a list in which a name's position is its value:
 * "None" is 0, "OnOpenBox" 30 and "ChangeLanguage" 37. Inserting, removing or reordering a member
 * shifts the positions and fails the test.
 */
namespace Shopfront.Tests;

public sealed class EventsTests
{
    [Fact]
    public void Event_ids_keep_their_fixed_values()
    {
        string[] byValue =
        [
            "None", "RecordEvent", "OnSceneInit", "OnAppPause", "OnAppAwake", "OnAppQuit", "OnMeshChange",
            "OnPassingSecond", "OnTouchStart", "OnTouch", "OnTouchEnd", "OnTutorial", "OnTutorialFinish",
            "OnCoinAnim", "OnOpen3DUI", "OnOpenDNAPanel", "OnNewActivateSkin", "OnGearActive", "OnGearReplace",
            "OnGearMerge", "OnAccelerate", "OnRankingListUpdate", "OnBackMainPanel", "OnUpItem", "OnUpAreaItem",
            "OnUpHighItem", "OnGearLock", "OnGearRelease", "OnUnitActive", "OnClickArea", "OnOpenBox",
            "OnTimeChange", "OnCurrencyChange", "OnNewMachineUnlock", "OnWordProgressChange",
            "OnFinishRewardVideo", "OnRewardADStateChange", "ChangeLanguage",
        ];

        Assert.Equal(byValue, Enum.GetValues<Events>().OrderBy(e => (int)e).Select(e => e.ToString()));
        // Sorted names alone would still match if the numbers had gaps; this requires exactly 0 to
        // 37.
        Assert.Equal(Enumerable.Range(0, byValue.Length), Enum.GetValues<Events>().Select(e => (int)e).Order());
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(typeof(Events)));
    }
}
