using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Steps a running world scene one frame at a time, counting the bytes each frame allocated, and tells whether
/// anything began or ended in it: a guest or an enemy came in or left, money came in, a pooled effect started a play or went back, a
/// character changed its state or started or stopped walking, waiting or making, or the records were saved.
/// A frame with none of these is quiet. What the watch looks at after a frame is outside that frame's count.
/// </summary>
internal sealed class QuietFrameWatch
{
    private readonly Engine _engine;
    private readonly HashSet<BasePerson> _comers = new();
    private readonly Dictionary<BasePerson, (int Switches, bool Move, bool Idle, int Make)> _persons = new();
    private readonly Dictionary<ParticleEffect, float> _plays = new();
    private readonly HashSet<ParticleEffect> _out = new();
    private double _money;
    private float _saveTicks;
    private int _played;
    private int _ringing;

    public QuietFrameWatch(Engine engine)
    {
        _engine = engine;
        Changed();
    }

    /// <summary>Bytes the last frame allocated.</summary>
    public long Bytes { get; private set; }

    /// <summary>Nothing began or ended in the last frame.</summary>
    public bool Quiet { get; private set; }

    /// <summary>In the last frame some waiter walked, and some waiter was making a product.</summary>
    public bool Walking { get; private set; }

    /// <inheritdoc cref="Walking"/>
    public bool Making { get; private set; }

    /// <summary>In the last frame some enemy walked, and some enemy stood striking the closed door.</summary>
    public bool EnemyWalking { get; private set; }

    /// <inheritdoc cref="EnemyWalking"/>
    public bool EnemyAtDoor { get; private set; }

    /// <summary>Money came in during the last frame.</summary>
    public bool Paid { get; private set; }

    public void Step(float frameTime)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _engine.Step(frameTime);
        Bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Quiet = !Changed();
    }

    private bool Changed()
    {
        var changed = false;
        var comers = _engine.FindObjectsOfType<BasePerson>().FindAll(p => p is GuestPerson or BaseEnemy);
        changed |= comers.Exists(p => !_comers.Contains(p));
        // A guest who left is destroyed or parked in its pool.
        changed |= _comers.RemoveWhere(p => p.IsDestroyed || !p.GameObject.ActiveInHierarchy) > 0;
        _comers.UnionWith(comers);

        var money = DataContral.CurrentWorld.GetCurrency(CurrencyType.Money);
        Paid = money > _money;
        changed |= Paid;
        _money = money;

        var saveTicks = GameSupport.Inst?.SaveTimeValue ?? 0;
        changed |= saveTicks < _saveTicks;
        _saveTicks = saveTicks;

        _out.Clear();
        foreach (var effect in _engine.FindObjectsOfType<ParticleDestroySelf>())
        {
            if (effect.particle is not { } particle)
                continue;
            var elapsed = particle.Elapsed;
            changed |= !_plays.TryGetValue(particle, out var was) || elapsed < was;
            _plays[particle] = elapsed;
            _out.Add(particle);
        }
        // An effect gone back to its pool.
        foreach (var particle in _plays.Keys)
        {
            if (_out.Contains(particle))
                continue;
            _plays.Remove(particle);
            changed = true;
        }

        // A sound started, or one gone back to its pool.
        var played = _engine.Service<SoundEvents>().PlayedCount;
        var ringing = _engine.FindObjectsOfType<SoundCue>().Count;
        changed |= played != _played || ringing != _ringing;
        (_played, _ringing) = (played, ringing);

        Walking = Making = EnemyWalking = EnemyAtDoor = false;
        foreach (var person in _engine.FindObjectsOfType<BasePerson>())
        {
            var animator = person.animator;
            var make = animator is not null && animator.HasParameter("MakeState") ? animator.GetInteger("MakeState") : 0;
            var now = (person.SwitchCount, animator?.GetBool("IsMove") ?? false, animator?.GetBool("IsIdle") ?? false, make);
            changed |= _persons.TryGetValue(person, out var was) && was != now;
            _persons[person] = now;
            if (person is BaseEnemy)
            {
                EnemyWalking |= now.Item2;
                EnemyAtDoor |= animator?.GetBool("IsClickDoor") ?? false;
            }
            if (person is WaiterPerson)
            {
                Walking |= now.Item2;
                Making |= make != 0;
            }
        }
        return changed;
    }
}
