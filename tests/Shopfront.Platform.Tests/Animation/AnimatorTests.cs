/*
 * Tests the Animator: which state of an AnimationSet it picks from its parameters, how state time
 * runs, and when events are called and on whom. Most tests take a host, an animator and a
 * listening Character from Rig, set parameters, step the host by frames and read Pose, StateTime
 * or the recorded calls. Parameter changes show only after the next Step. The frame that enters a
 * state leaves its time at 0, so n frames in a state give n - 1 frame times; many step counts
 * below depend on this.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// The set shared by most tests. Idle has no condition, so it is the fallback. At equal
    /// priority, Sleep and Walk win over Idle once their conditions hold, and Run, added before
    /// Carry, wins over Carry. MoveSpeed and Wave are declared up front, while IsMove, MakeState
    /// and the like become known through the conditions that use them.
    /// </summary>
    private static AnimationSet Waiter()
    {
        var set = new AnimationSet("Waiter").Float("MoveSpeed").Trigger("Wave");
        set.State("Idle", "Idle", 2f);
        set.State("Sleep", "Sleep", 3f).When("IsIdle");
        set.State("Walk", "Walk", 0.8f).When("IsMove");
        set.State("Run", "Run", 0.5f, priority: 1).When("IsMove").When("IsRun");
        set.State("Carry", "Carry", 0.8f, priority: 1).When("IsMove").When("HasGoods");
        set.State("Hammer", "Hammer", 0.5f, priority: 2).WhenEquals("MakeState", 1).Event(0f, "Work_Start").Event(0.3f, "Work_Hit");
        set.State("Cut", "Cut", 0.5f, priority: 2).WhenEquals("MakeState", 2).Event(0.25f, "Work_Cut");
        // An event at 1 s, the very end, is allowed here because the state does not loop.
        set.State("Wave", "Wave", 1f, priority: 3, loop: false).When("Wave").Event(1f, "Waved");
        return set;
    }

    // The character on the parent answers events by method name, as game components do.
    private sealed class Character : Component
    {
        /// <summary>
        /// Calls keeps the order of events. Work_Hit adds the frame number, so tests look for it by
        /// its prefix, or by the whole text when the frame matters.
        /// </summary>
        public readonly List<string> Calls = new();

        public void Work_Hit() => Calls.Add($"Work_Hit {Time.FrameCount}");
        public void Work_Start() => Calls.Add("Work_Start");
        public void Waved() => Calls.Add("Waved");
        private void Work_Cut() => Calls.Add("Work_Cut");
    }

    /// <summary>
    /// The host is made first because the objects are not handed an engine, yet must belong to the
    /// one it steps. The Animator sits on a child and the Character on its parent, so an event has
    /// to travel upward to be heard.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Character Character) Rig(float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost { FrameTime = frameTime };
        var body = new GameObject("Waiter");
        var character = body.AddComponent<Character>();
        var model = new GameObject("Model", body.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Set = Waiter();
        return (host, animator, character);
    }

    /// <summary>
    /// IsRun alone gives Idle because Run needs IsMove as well, and MakeState=3 gives Idle because
    /// no state asks for 3.
    /// </summary>
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("IsIdle", "Sleep")]
    [InlineData("IsMove", "Walk")]
    [InlineData("IsMove IsRun", "Run")]
    [InlineData("IsRun", "Idle")]
    [InlineData("IsMove HasGoods", "Carry")]
    [InlineData("IsMove IsRun HasGoods", "Run")]
    [InlineData("IsMove MakeState=1", "Hammer")]
    [InlineData("MakeState=2 IsIdle", "Cut")]
    [InlineData("MakeState=3", "Idle")]
    public void Pose_IsTheHighestPriorityStateWhoseConditionsHold(string parameters, string pose)
    {
        var (host, animator, _) = Rig();
        // A word with "=" sets an integer, a bare word sets a bool to true, and an empty string
        // leaves the parameters at their defaults.
        foreach (var p in parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = p.Split('=');
            if (parts.Length == 2)
                animator.SetInteger(parts[0], int.Parse(parts[1]));
            else
                animator.SetBool(p, true);
        }

        host.Step();

        Assert.Equal(pose, animator.Pose);
    }

    [Fact]
    public void Pose_FollowsParametersChangedLaterAndRestartsItsTime()
    {
        var (host, animator, _) = Rig();
        host.Step(30);
        Assert.Equal("Idle", animator.Pose);
        // The first of the 30 frames enters Idle at time 0, which leaves 29 steps of 1/60 s.
        Assert.Equal(29 / 60.0, animator.StateTime, 6);

        animator.SetBool("IsMove", true);
        host.Step();
        Assert.Equal("Walk", animator.Pose);
        Assert.Equal(0, animator.StateTime);
        // 24 frames of 1/60 s are 0.4 s, half of Walk's 0.8 s.
        host.Step(24);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);

        animator.SetBool("IsMove", false);
        host.Step();
        Assert.Equal("Idle", animator.Pose);
    }

    [Fact]
    public void Pose_FollowsStatesAndConditionsAddedToTheSetWhilePlaying()
    {
        // The pick is kept between frames while nothing changes; a set that grows is a change.
        var (host, animator, _) = Rig();
        host.Step(3);
        Assert.Equal("Idle", animator.Pose);

        // Without a condition and with priority 5, Cheer wins at once. Adding a condition on the
        // unset IsHappy must then take it out of the running, although no parameter has changed.
        var cheer = animator.Set!.State("Cheer", "Cheer", 1f, priority: 5);
        host.Step();
        Assert.Equal("Cheer", animator.Pose);

        cheer.When("IsHappy");
        host.Step();
        Assert.Equal("Idle", animator.Pose);

        animator.SetBool("IsHappy", true);
        host.Step();
        Assert.Equal("Cheer", animator.Pose);
    }

    /// <summary>
    /// The last case makes a frame worth 1/3 * 3 = 1 s, two whole loops of Hammer, so one frame has
    /// to make several events without losing or doubling any.
    /// </summary>
    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(24f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(144f, 1f)]
    [InlineData(3f, 3f)]
    public void Events_AreMadeOncePerLoopAtTheirTimesAtAnyFrameRate(float fps, float timeScale)
    {
        var (host, animator, character) = Rig(1f / fps);
        host.Engine.Time.TimeScale = timeScale;
        animator.SetInteger("MakeState", 1);

        // StateTime keeps growing across loops rather than wrapping at 0.5, or this wait would not
        // end.
        host.Step();
        while (animator.StateTime < 2.1)
            host.Step();

        // Loops of 0.5 s: a start at 0, 0.5, 1, ...; a hit at 0.3, 0.8, 1.3, ... up to the time played.
        var played = animator.StateTime;
        // The + 1 counts the first event itself. For 2.1 s played that gives 5 starts (0 to 2.0)
        // and 4 hits (0.3 to 1.8).
        Assert.Equal((int)Math.Floor(played / 0.5) + 1, character.Calls.Count(c => c == "Work_Start"));
        Assert.Equal((int)Math.Floor((played - 0.3) / 0.5) + 1, character.Calls.Count(c => c.StartsWith("Work_Hit")));
        Assert.Equal("Work_Start", character.Calls[0]);
        Assert.StartsWith("Work_Hit", character.Calls[1]);
        Assert.Equal("Work_Start", character.Calls[2]);
    }

    [Fact]
    public void Events_ComeInTheFrameThePlaybackPassesThem()
    {
        var (host, animator, character) = Rig(0.1f);
        animator.SetInteger("MakeState", 1);
        host.Step();

        // At 0.2 s the hit is not yet due. The next frame ends on 0.3 s, and an event on a frame's
        // end belongs to that frame.
        host.Step(2);
        Assert.DoesNotContain(character.Calls, c => c.StartsWith("Work_Hit"));
        host.Step();
        // Entered in frame 1; 0.3 s later is frame 4.
        Assert.Contains("Work_Hit 4", character.Calls);
    }

    [Fact]
    public void Events_OfALeftStateAreNotMade()
    {
        var (host, animator, character) = Rig(0.1f);
        animator.SetInteger("MakeState", 1);
        // Two frames reach only 0.1 s, so Work_Start has been made and Work_Hit at 0.3 s is still
        // ahead when the state is left.
        host.Step(2);
        animator.SetInteger("MakeState", 0);
        host.Step(20);

        Assert.Equal(new[] { "Work_Start" }, character.Calls);
    }

    [Fact]
    public void Events_ReachPrivateMethodsAndReceiversOfTheAnimatorsOwnObjectFirst()
    {
        var (host, animator, character) = Rig(0.05f);
        // The relay sits on the animator's own object, nearer than the Character on the parent,
        // and must take the event alone. Seven frames of 0.05 s reach 0.3 s, past the cut at 0.25
        // s and short of the next at 0.75 s.
        var relay = animator.GameObject.AddComponent<EventRelay>();
        animator.SetInteger("MakeState", 2);
        host.Step(7);

        Assert.Equal(new[] { "Work_Cut" }, relay.Names);
        Assert.Empty(character.Calls);

        // With the relay gone, the event must reach the Character's private Work_Cut. The frame
        // spent with MakeState 0 leaves Cut, so that it starts again from time 0.
        host.Engine.DestroyImmediate(relay);
        animator.SetInteger("MakeState", 0);
        host.Step();
        animator.SetInteger("MakeState", 2);
        host.Step(7);
        Assert.Equal(new[] { "Work_Cut" }, character.Calls);
    }

    private sealed class EventRelay : Component, IAnimationEventReceiver
    {
        public readonly List<string> Names = new();

        public void OnAnimationEvent(string name) => Names.Add(name);
    }

    [Fact]
    public void Trigger_PlaysAOnceStateToItsEndThenIsSpent()
    {
        var (host, animator, character) = Rig(0.1f);
        animator.SetBool("IsMove", true);
        host.Step();
        animator.SetTrigger("Wave");
        host.Step();
        Assert.Equal("Wave", animator.Pose);
        // The trigger is used up on entering the state. Wave plays on to its end although its
        // condition no longer holds.
        Assert.False(animator.GetBool("Wave"));

        // Nine frames reach 0.9 s and the tenth 1 s, where Waved is made while Wave is still the
        // pose. The frame after that returns to Walk, as IsMove is still set.
        host.Step(9);
        Assert.Empty(character.Calls);
        host.Step();
        Assert.Equal("Wave", animator.Pose);
        Assert.Equal(new[] { "Waved" }, character.Calls);
        host.Step();
        Assert.Equal("Walk", animator.Pose);

        animator.SetTrigger("Wave");
        // One frame to enter and ten to reach 1 s, so the trigger works a second time.
        host.Step(11);
        Assert.Equal(new[] { "Waved", "Waved" }, character.Calls);
    }

    [Fact]
    public void Parameters_UnknownOrOfAnotherKindAreReportedOnceAndChangeNothing()
    {
        var (host, animator, _) = Rig();
        using var log = host.Engine.Log.Capture();

        // Six bad calls must give two errors, one for each name. SetFloat on the integer MakeState
        // is accepted and can be read back as 2.
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("IsWalking", true);
            animator.SetBool("MoveSpeed", true);
        }
        animator.SetFloat("MoveSpeed", 1.5f);
        animator.SetFloat("MakeState", 2);

        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("'IsWalking'") && e.Contains("Model"));
        Assert.Contains(log.Errors, e => e.Contains("'MoveSpeed'") && e.Contains("Float"));
        Assert.Equal(1.5f, animator.GetFloat("MoveSpeed"));
        Assert.Equal(2, animator.GetInteger("MakeState"));
    }

    [Fact]
    public void Events_WithoutAnyReceiverAreReported()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var set = new AnimationSet("Door");
        set.State("Shake", "Shake", 0.5f).Event(0.2f, "DoorVibrate");
        var animator = new GameObject("Lock").AddComponent<Animator>();
        animator.Set = set;
        using var log = host.Engine.Log.Capture();

        // Twelve frames reach 1.1 s, passing the event at 0.2 s and again at 0.7 s, yet only one
        // error may be logged.
        host.Step(12);

        Assert.Single(log.Errors, e => e.Contains("DoorVibrate") && e.Contains("Lock"));
    }

    /// <summary>
    /// In a 0.5 s loop, 0.5 is refused because it is already the start of the next round. The third
    /// case does not loop, but 0.5 lies beyond its length of 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-0.1f, true)]
    [InlineData(0.5f, false)]
    public void Events_OutsideTheLoopAreRefusedWhenTheDataIsBuilt(float time, bool loop)
    {
        var set = new AnimationSet("Enemy");
        var state = set.State("Strike", "Strike", loop ? 0.5f : 0.4f, loop: loop);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => state.Event(time, "Attack"));

        Assert.Contains("Strike", e.Message);
        Assert.Contains("Attack", e.Message);
    }

    [Fact]
    public void Copies_KeepTheirOwnParameterValues()
    {
        // Guards against a copy sharing the original's values, so that one waiter's walk moved all.
        var (host, animator, _) = Rig();
        var copy = host.Engine.Instantiate(animator.GameObject.Transform.Parent!.GameObject);
        var other = copy.GetComponentInChildren<Animator>()!;

        animator.SetBool("IsMove", true);
        host.Step();

        Assert.Equal("Walk", animator.Pose);
        Assert.Equal("Idle", other.Pose);
        Assert.False(other.GetBool("IsMove"));
    }

    [Fact]
    public void Animators_PlayingAndCallingEventsAllocateNothingPerFrame()
    {
        var host = new HeadlessHost();
        var set = Waiter();
        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++)
        {
            var body = new GameObject($"Waiter {i}");
            body.AddComponent<Silent>();
            var animator = new GameObject("Model", body.Transform).AddComponent<Animator>();
            animator.Set = set;
            // Alternates Hammer and Cut, so both kinds of event are called while memory is
            // measured.
            animator.SetInteger("MakeState", 1 + i % 2);
            animators.Add(animator);
        }
        // Runs once before measuring, so that one-time costs such as compiling methods and first
        // lookups are not counted.
        host.Run(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var a in animators)
                a.SetFloat("MoveSpeed", frame);
            host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that events really were called; with none, zero allocation would prove little.
        Assert.True(animators[0].GameObject.GetComponentInParent<Silent>()!.Calls > 4);
    }

    /// <summary>
    /// Only counts its calls, because Character's strings and growing list would themselves
    /// allocate and spoil the measurement.
    /// </summary>
    private sealed class Silent : Component
    {
        public int Calls;

        public void Work_Hit() => Calls++;
        public void Work_Start() => Calls++;
        public void Work_Cut() => Calls++;
    }
}
