namespace Shopfront.Platform.Tests.Core;

public class UpdateParticipationTests
{
    private static readonly List<string> Calls = new();

    // A data-only base: it overrides neither call.
    private class Quiet : Component
    {
        protected override void Awake() { }
    }

    // Overrides Update below a base that does not: the case a flag to remember once missed.
    private sealed class LoudChild : Quiet
    {
        protected internal override void Update() => Calls.Add("Update");
    }

    private class LateOnly : Component
    {
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
    }

    // Inherits its base's LateUpdate without overriding anything itself.
    private sealed class LateHeir : LateOnly
    {
    }

    [Theory]
    [InlineData(typeof(Quiet), false, false)]
    [InlineData(typeof(LoudChild), true, false)]
    [InlineData(typeof(LateOnly), false, true)]
    [InlineData(typeof(LateHeir), false, true)]
    public void A_class_takes_part_in_the_calls_it_or_a_base_overrides(Type type, bool update, bool late)
    {
        Assert.Equal(new FrameCalls(update, late), UpdateParticipation.Of(type));
    }

    [Fact]
    public void The_frame_loop_calls_an_inherited_or_own_override_and_nothing_else()
    {
        Calls.Clear();
        var engine = new Engine();
        var go = new GameObject("Parts");
        go.AddComponent<Quiet>();
        go.AddComponent<LoudChild>();
        go.AddComponent<LateHeir>();

        engine.Step(0.1f);
        engine.Step(0.1f);

        Assert.Equal(["Update", "LateUpdate", "Update", "LateUpdate"], Calls);
    }
}
