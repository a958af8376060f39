using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// On a currency slot of the HUD: when the world's amount of <see cref="Type"/> rises, its number swells and
/// settles, so every gain shows where the money goes. Look only: reads the amount, changes nothing of it.
/// </summary>
public sealed class CounterPunch : Component
{
    /// <summary>How much larger the number grows at the peak.</summary>
    public const float Swell = 0.28f;

    /// <summary>Length of one punch, seconds.</summary>
    public const float Seconds = 0.32f;

    /// <summary>The currency the slot shows.</summary>
    public CurrencyType Type;

    private Transform? _num;
    private double _last = double.NaN;
    private Pulse _pulse;

    protected override void Awake() => _num = Transform.Find("Num");

    protected override void OnEnable() => _last = double.NaN;

    protected override void LateUpdate()
    {
        var world = DataContral.Player?.World;
        if (_num is null || world is null)
            return;
        var amount = world.GetCurrency(Type);
        // The first reading of a world is where it starts, not a gain.
        if (amount > _last)
            _pulse.Start(Seconds);
        _last = amount;
        if (!_pulse.Step(Time.DeltaTime))
            return;
        var s = 1 + Swell * _pulse.Bump;
        _num.LocalScale = new Vector3(s, s, 1);
    }
}
