using System.Globalization;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// Steps a soak frame by frame and sorts the bytes each frame allocated by what happened in it: a guest or an enemy
/// came in or left, a moment of the war, the player tapped the repair button, a delivery was paid, an effect was shown or went back, a character changed what it does (state, walking,
/// making), the records were saved; a frame with none of these is a quiet one. What the tally looks at after
/// a frame is outside that frame's count.
/// </summary>
internal sealed class FrameTally
{
    private readonly ShopSoak _soak;
    private readonly HashSet<GuestPerson> _guests = new();
    private readonly HashSet<BaseEnemy> _enemies = new();
    private readonly Dictionary<BasePerson, (int Switches, bool Move, bool Idle, int Make)> _steps = new();
    private readonly Dictionary<ParticleEffect, float> _plays = new();
    private readonly HashSet<ParticleEffect> _out = new();
    private readonly SortedDictionary<string, Kind> _kinds = new(StringComparer.Ordinal);
    private readonly List<string> _parts = new();
    private double _money;
    private string? _saved;
    private int _frames;
    private int _moments;
    private int _repairs;

    private sealed class Kind
    {
        public int Frames, Silent;
        public long Bytes, Max;
    }

    public FrameTally(ShopSoak soak)
    {
        _soak = soak;
        _guests.UnionWith(soak.Engine.FindObjectsOfType<GuestPerson>());
        _enemies.UnionWith(soak.Engine.FindObjectsOfType<BaseEnemy>());
        _moments = Moments;
        _money = Money;
        Effects();
        _saved = Saved;
        Look();
    }

    private static double Money => DataContral.CurrentWorld.GetCurrency(CurrencyType.Money);
    private string? Saved => _soak.Store.GetRaw(nameof(PlayerInfo));

    private int Moments
    {
        get
        {
            var news = _soak.Engine.Service<WarEvents>();
            var sum = 0;
            foreach (var moment in Enum.GetValues<WarMoment>())
                sum += news.Count(moment);
            return sum;
        }
    }

    /// <summary>Steps one frame and files its bytes under what happened in it.</summary>
    public void Step()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _soak.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _frames++;

        _parts.Clear();
        var now = _soak.Engine.FindObjectsOfType<GuestPerson>();
        if (now.Exists(g => !_guests.Contains(g)))
            _parts.Add("guest in");
        if (_guests.RemoveWhere(g => g.IsDestroyed) > 0)
            _parts.Add("guest out");
        _guests.UnionWith(now);
        var enemies = _soak.Engine.FindObjectsOfType<BaseEnemy>();
        if (enemies.Exists(e => !_enemies.Contains(e)))
            _parts.Add("enemy in");
        if (_enemies.RemoveWhere(e => e.IsDestroyed) > 0)
            _parts.Add("enemy out");
        _enemies.UnionWith(enemies);
        if (_soak.Repairer.Repairs != _repairs)
            _parts.Add("repair tapped");
        _repairs = _soak.Repairer.Repairs;
        var moments = Moments;
        if (moments != _moments)
            _parts.Add("war moment");
        _moments = moments;
        var money = Money;
        if (money > _money)
            _parts.Add("delivery paid");
        _money = money;
        var (shown, back) = Effects();
        if (shown)
            _parts.Add("effect shown");
        if (back)
            _parts.Add("effect back");
        if (Look())
            _parts.Add("character step");
        var saved = Saved;
        if (!ReferenceEquals(saved, _saved))
            _parts.Add("records saved");
        _saved = saved;

        var name = _parts.Count == 0 ? "quiet" : string.Join(" + ", _parts);
        if (!_kinds.TryGetValue(name, out var kind))
            _kinds[name] = kind = new Kind();
        kind.Frames++;
        kind.Bytes += bytes;
        kind.Max = Math.Max(kind.Max, bytes);
        if (bytes == 0)
            kind.Silent++;
    }

    // Whether a pooled effect started a play (one newly out, or one whose play began again), and whether one went back.
    private (bool Shown, bool Back) Effects()
    {
        var shown = false;
        _out.Clear();
        foreach (var effect in _soak.Engine.FindObjectsOfType<ParticleDestroySelf>())
        {
            if (effect.particle is not { } particle)
                continue;
            var elapsed = particle.Elapsed;
            if (!_plays.TryGetValue(particle, out var was) || elapsed < was)
                shown = true;
            _plays[particle] = elapsed;
            _out.Add(particle);
        }
        var back = false;
        foreach (var particle in _plays.Keys)
        {
            if (_out.Contains(particle))
                continue;
            _plays.Remove(particle);
            back = true;
        }
        return (shown, back);
    }

    // True when a character entered a state (the same one anew included), started or ended a walk, a wait or making.
    private bool Look()
    {
        var changed = false;
        foreach (var person in _soak.Engine.FindObjectsOfType<BasePerson>())
        {
            var animator = person.animator;
            var now = (person.SwitchCount, animator?.GetBool("IsMove") ?? false, animator?.GetBool("IsIdle") ?? false,
                animator is not null && animator.HasParameter("MakeState") ? animator.GetInteger("MakeState") : 0);
            if (_steps.TryGetValue(person, out var was) && was != now)
                changed = true;
            _steps[person] = now;
        }
        return changed;
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"  {_frames} frames counted one by one, by what happened in them:");
        foreach (var (name, kind) in _kinds.OrderByDescending(k => k.Value.Frames))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {name,-56} {kind.Frames,6} frames ({kind.Silent,5} with 0 bytes), {kind.Bytes / (double)kind.Frames,8:0} bytes per frame on average, {kind.Max,6} at most"));
        }
    }
}
