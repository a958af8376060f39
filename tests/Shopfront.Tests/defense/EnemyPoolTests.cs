/*
 * Plays a grown game frame by frame until an enemy object that had left the shop's list appears in
 * it again, and checks in that same frame that it has full health, can be targeted and walks to
 * the door. The door is repaired along the way, since without that no further wave would gather.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class EnemyPoolTests
{
    [Fact]
    public void Enemies_that_fell_come_back_from_the_pool_whole_and_walking_to_the_door()
    {
        using var boot = GameHarness.Grown(1);
        var pool = Pool_OBJ.pool!;
        var fell = new HashSet<BaseEnemy>();
        var reused = new HashSet<BaseEnemy>();
        var known = new HashSet<BaseEnemy>();
        var wars = 0;
        var spawns = 0;

        for (var i = 0; i < 900 * 60 && reused.Count == 0; i++)
        {
            boot.Host.Step();
            if (boot.RepairDoor())
                wars++;
            foreach (var enemy in boot.Shop.EnemyList)
            {
                // Add returns false for an enemy already listed in the frame before, so each
                // appearance counts as one spawn.
                if (!known.Add(enemy))
                    continue;
                spawns++;
                if (!fell.Contains(enemy))
                    continue;
                // Back in the wave: nothing of its fall may be left.
                reused.Add(enemy);
                Assert.Equal(enemy.MaxHP, enemy.HP);
                Assert.True(enemy.CanBeTarget);
                Assert.IsType<ToShopState>(enemy.currentState);
            }
            foreach (var enemy in known)
            {
                if (!boot.Shop.EnemyList.Contains(enemy))
                    fell.Add(enemy);
            }
            // Forgetting those that left lets a returning object count as new; otherwise its reuse
            // would go unnoticed.
            known.IntersectWith(boot.Shop.EnemyList);
        }

        Assert.True(wars >= 1, "no war was fought");
        Assert.NotEmpty(reused);
        var made = pool.MadeCount(GameContral.EnemyPath);
        Assert.True(made < spawns, $"{made} enemies made for {spawns} spawns");
        Assert.Empty(boot.Errors);
    }
}
