/*
 * Checks that the frame loop tolerates a service being created while it runs. Creator's Tick asks
 * for Early, which is in the same phase but has an Order that places it ahead. Each system counts
 * its own ticks, so a skipped or repeated call shows in the numbers after each Step.
 */
using Shopfront.Platform;

namespace Shopfront.Platform.Tests.Core;

public class ServiceCreatedMidFrameTests
{
    private sealed class Early : IEngineService, IFrameSystem
    {
        public int Ticks;
        public FramePhase Phase => FramePhase.Input;
        public int Order => -5;
        public void Attach(Engine engine) { }
        public void Tick(Engine engine) => Ticks++;
    }

    private sealed class Creator : IEngineService, IFrameSystem
    {
        public int Ticks;
        public FramePhase Phase => FramePhase.Input;
        public void Attach(Engine engine) { }

        public void Tick(Engine engine)
        {
            Ticks++;
            engine.Service<Early>();
        }
    }

    // Guards against a system running twice in a frame when a service that sorts before it is created during the loop.
    [Fact]
    public void A_service_created_during_a_frame_joins_from_the_next_frame_and_shifts_nothing()
    {
        var engine = new Engine();
        var creator = engine.Service<Creator>();

        engine.Step(1 / 60f);
        Assert.Equal(1, creator.Ticks);
        // Early exists by now but sat out the frame that created it.
        Assert.Equal(0, engine.Service<Early>().Ticks);

        engine.Step(1 / 60f);
        // Two frames for Creator, one for Early.
        Assert.Equal((2, 1), (creator.Ticks, engine.Service<Early>().Ticks));
    }
}
