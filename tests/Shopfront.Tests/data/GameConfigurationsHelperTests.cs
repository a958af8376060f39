/*
 * Checks that the GameConfigurationsHelper builders read a DataRow's cells into record fields in
 * the expected order. Row joins sample cells with tabs, a builder pulls them one after another,
 * and the tests compare the resulting fields. A second check gives the builders one cell too few
 * and uses the row's cursor to prove which pull failed.
 */
namespace Shopfront.Tests.Data;

public class GameConfigurationsHelperTests
{
    /// <summary>
    /// A cell must not contain a tab itself, or it would split in two and shift the fields after
    /// it.
    /// </summary>
    private static DataRow Row(params string[] cells) => new(string.Join('\t', cells));

    [Fact]
    public void Station_row_fills_the_fields_in_field_number_order()
    {
        using var culture = new CultureScope("");
        // Neighbouring cells hold different values, so a builder that swaps two adjacent pulls
        // fails here. The two rule cells differ only in their last number, 3 against -2.
        var d = GameConfigurationsHelper.GetBaseAreaData(Row(
            "101", "3", "2", "2.5", "1", "10", "1.1", "2,30,3", "8", "1.05", "2,30,-2", "10,20", "1", "2,3", "0,5"));

        Assert.Equal((101, 3, 2, 2.5f, 1f, 10f, 1.1f), (d.AreaID, d.WeaponID, d.MakeType, d.MakeSpeed, d.UnlockMoney, d.InitConsume, d.Kconsume));
        Assert.Equal(new[] { 2, 30, 3 }, d.ConsumeRule);
        Assert.Equal((8f, 1.05f), (d.InitProfit, d.Kprofit));
        Assert.Equal(new[] { 2, 30, -2 }, d.ProfitRule);
        Assert.Equal(new[] { 10, 20 }, d.MaxLv);
        Assert.Equal(new[] { 1 }, d.NewPlatformRank);
        Assert.Equal(new[] { 2, 3 }, d.ProfitMultiple);
        Assert.Equal(new[] { 0, 5 }, d.DiamondReward);
    }

    [Fact]
    public void Other_rows_fill_their_fields_in_field_number_order()
    {
        using var culture = new CultureScope("");

        var item = GameConfigurationsHelper.GetBaseItemData(Row("7", "Item", "About it", "1", "5,9", "1"));
        Assert.Equal((7, "Item", "About it", 1, 1), (item.ID, item.Name, item.Info, item.CanADUP, item.ConsumeType));
        Assert.Equal(new[] { 5, 9 }, item.MaxLv);

        // The comma in the third cell survives because that field is pulled as a plain string,
        // while "5,0.25" is pulled as an array and split.
        var extra = GameConfigurationsHelper.GetExtraData(Row("2", "Title", "Text, with a comma", "3", "5,0.25", "1", "40"));
        Assert.Equal((2, "Title", "Text, with a comma", 3, 1, 40f), (extra.LVID, extra.MainInfo, extra.OtherInfo, extra.ExtraType, extra.ConsumeType, extra.Consume));
        Assert.Equal(new[] { 5f, 0.25f }, extra.Value);

        var high = GameConfigurationsHelper.GetHighItemData(Row("1001", "Tips", "More tips", "2", "0,5,9", "1", "4,8,8"));
        Assert.Equal((1001, "Tips", "More tips", 1), (high.ID, high.Name, high.Info, high.ConsumeType));
        Assert.Equal(new[] { 2 }, high.MaxLv);
        Assert.Equal(new[] { 0, 5, 9 }, high.Value);
        Assert.Equal(new[] { 4f, 8f, 8f }, high.Cost);

        var world = GameConfigurationsHelper.GetLVData(Row("1", "Clinic", "101,102", "1", "30", "5", "40.5"));
        Assert.Equal((1, "Clinic", 1, 30f, 5, 40.5f), (world.LV, world.Name, world.RewardType, world.LvReward, world.MaxEnemyNum, world.CreatEnemyTime));
        Assert.Equal(new[] { 101, 102 }, world.AreaIDs);

        var product = GameConfigurationsHelper.GetWeaponData(Row("3", "Antibiotic"));
        Assert.Equal((3, "Antibiotic"), (product.ID, product.Name));
    }

    /// <summary>
    /// The number is how many cells the builder pulls; adding a field to a record means raising it
    /// here too.
    /// </summary>
    public static TheoryData<Func<DataRow, object>, int> Builders => new()
    {
        { GameConfigurationsHelper.GetBaseAreaData, 15 },
        { GameConfigurationsHelper.GetBaseItemData, 6 },
        { GameConfigurationsHelper.GetExtraData, 7 },
        { GameConfigurationsHelper.GetHighItemData, 7 },
        { GameConfigurationsHelper.GetLVData, 7 },
        { GameConfigurationsHelper.GetWeaponData, 2 },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void A_row_one_cell_short_is_out_of_range_at_the_last_field(Func<DataRow, object> build, int fields)
    {
        // Every cell "1" converts for every field type, so only the missing cell can fail.
        var row = Row(Enumerable.Repeat("1", fields - 1).ToArray());

        Assert.Throws<ArgumentOutOfRangeException>(() => build(row));
        // The cursor also counts the failed pull. GetWeaponData gets one cell, reads the ID, then
        // fails on the name with the cursor at 2, so a value equal to the field count shows that
        // the last field was the one that failed.
        Assert.Equal(fields, row.m_iPullIndex);
    }
}
