using System.Numerics;

namespace Shopfront.Tests;

public sealed class SteadyStateTests
{
    [Fact]
    public void WaitingShop_DispatchAndWalkingAllocateNothingPerFrame()
    {
        // The first station stays locked, so the orders wait and every frame's dispatch looks them over in vain.
        using var fx = new ShopFixture(new[] { ShopFixture.ExtraSeat, 6, ShopFixture.ExtraWaiter });
        fx.RunUntil(() => fx.Shop.WorkItemList.Count >= 3 && fx.Shop.IdleWaiter.Count == 2, 20, "three orders waiting");
        var walker = fx.Waiter(0);
        walker.SetMovePos(new Vector3(6, 0, -4), Vector3.Zero, null);
        fx.Host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(walker.animator!.GetBool("IsMove"));
        Assert.Equal(3, fx.Guests.Count);
    }
}
