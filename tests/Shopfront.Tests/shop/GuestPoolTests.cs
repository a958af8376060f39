/*
 * Runs a grown shop through 14,400 steps and checks that guests who left are used again rather
 * than built anew. After each step it scans the live guests, and on the step a guest starts
 * walking in it tests that nothing of an earlier visit remains. The totals at the end compare
 * arrivals with the copies the pool made.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class GuestPoolTests
{
    [Fact]
    public void Guests_who_left_come_back_from_the_pool_as_new_guests()
    {
        using var boot = GameHarness.Grown(1);
        var pool = Pool_OBJ.pool!;
        var arrivals = 0;
        var reused = new HashSet<GuestPerson>();
        var seen = new HashSet<GuestPerson>();
        // Holds the guests found walking in at the last scan; leaving that state removes them, so
        // each visit counts as one arrival.
        var walkingIn = new HashSet<GuestPerson>();

        for (var i = 0; i < 240 * 60; i++)
        {
            boot.Host.Step();
            foreach (var guest in boot.Engine.FindObjectsOfType<GuestPerson>())
            {
                if (guest.currentState is not ToBuyState)
                {
                    walkingIn.Remove(guest);
                    continue;
                }
                if (!walkingIn.Add(guest))
                    continue;
                arrivals++;
                // Walking in: whatever the guest's last visit left must be gone.
                Assert.False(guest.IsRun);
                Assert.Null(guest.WorkItemList);
                Assert.False(guest.Tip!.GameObject.ActiveSelf);
                Assert.Empty(guest.GameObject.GetComponentsInChildren<ParticleDestroySelf>());
                // Add returns false for an object that has already arrived once, which marks a
                // second visit.
                if (!seen.Add(guest))
                    reused.Add(guest);
            }
        }

        var made = GameContral.GuestTemplates.Sum(pool.MadeCount);
        Assert.NotEmpty(reused);
        // Copies are made only while a kind has no guest parked: far fewer than the guests who came.
        Assert.True(arrivals > 20 && made * 2 < arrivals, $"{made} guests made for {arrivals} arrivals");
        Assert.Empty(boot.Errors);
    }
}
