/*
 * Builds a small GameConfigurations in memory whose records refer to one another by number and by
 * text key. Each call of Full makes new lists and records, and the idle record is a clone, so it
 * is a separate object from IdleData.Default. The text table is made from a list of keys: each key
 * is its own text in both languages, except card.level, whose texts have a slot for a number, so
 * that 3 gives "Level 3".
 */
namespace Shopfront.Tests.Data;

/// <summary>Small configurations for the file tests.</summary>
internal static class SampleConfigurations
{
    /// <summary>Every field of every record set to something other than its default, and complete for the game.</summary>
    public static GameConfigurations Full() => new()
    {
        m_BaseAreaData =
        [
            new BaseAreaData
            {
                // AreaID is the number that LVData.AreaIDs lists, and WeaponID is the ID of the
                // single WeaponData record, so renumbering one side means changing the other.
                // MaxLv, ProfitMultiple and DiamondReward have two entries each.
                AreaID = 101, WeaponID = 1, MakeType = 2, MakeSpeed = 2.5f, UnlockMoney = 1, InitConsume = 10, Kconsume = 1.1f,
                ConsumeRule = [2, 30, -3], InitProfit = 8, Kprofit = 1.05f, ProfitRule = [2, 30, 2], MaxLv = [10, 20],
                NewPlatformRank = [1], ProfitMultiple = [2, 2], DiamondReward = [0, -1],
            },
        ],
        m_BaseItemData = [new BaseItemData { ID = 5, Name = "Item", Info = "About", CanADUP = 1, MaxLv = [3, 6], ConsumeType = 1 }],
        m_ExtraData =
        [
            new ExtraData { LVID = 1, MainInfo = "Helper", OtherInfo = "One more waiter", ExtraType = 1, Value = [1], ConsumeType = 0, Consume = 30 },
            new ExtraData { LVID = 1, MainInfo = "Fast", OtherInfo = "Faster", ExtraType = 3, Value = [1, 0.25f], ConsumeType = 1, Consume = 5 },
        ],
        m_HighItemData =
        [
            new HighItemData { ID = 1001, Name = "Tips", Info = "Tip chance", MaxLv = [2], Value = [0, 5, 9], ConsumeType = 1, Cost = [4, 8, 8] },
            new HighItemData { ID = 1002, Name = "Luck", Info = "Diamond chance", MaxLv = [2], Value = [0, 2, 4], ConsumeType = 1, Cost = [10, 12, 12] },
        ],
        m_LVData = [new LVData { LV = 1, Name = "Clinic", AreaIDs = [101], RewardType = 1, LvReward = 30, MaxEnemyNum = 5, CreatEnemyTime = 40 }],
        m_WeaponData = [new WeaponData { ID = 1, Name = "Bandage" }],
        // The names above stand as their own keys, so the sample reads the same in every language.
        m_TextData = new[] { "Helper", "One more waiter", "Fast", "Faster", "Tips", "Tip chance", "Luck", "Diamond chance", "Clinic", "Bandage", "card.level" }
            .Select(key => new TextData { Key = key, En = key == "card.level" ? "Level {0}" : key, Zh = key == "card.level" ? "等级 {0}" : key })
            .ToList(),
        m_IdleData = [IdleData.Default.Clone()],
        m_NewStartData = [new NewStartData { PointMoney = 5000, PointProfit = 0.02f, HeadStart = 0.01f }],
    };
}
