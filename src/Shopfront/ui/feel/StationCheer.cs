using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// On a station: the station's own answer to the player's spending. An unlock pops the stocked bench up with a
/// burst, a level-up bumps it with a sparkle, a rank-up bumps it harder. Look only: it reads the station's model
/// each frame and moves nothing but the bench's visible part (the tap box and the obstacles stay as they are).
/// </summary>
public sealed class StationCheer : Component
{
    /// <summary>Effect-pool names of the two bursts.</summary>
    public const string UnlockEffect = "Unlock";
    public const string LevelEffect = "LevelUp";

    private const float PopSeconds = 0.45f;
    private const float BumpSeconds = 0.3f;
    private const float LevelSwell = 0.12f;
    private const float RankSwell = 0.26f;

    // Where the bursts start: over the bench, in the station's space.
    private static readonly Vector3 BurstAt = new(0, 1.6f, 0);

    private BaseArea? _area;
    private Transform? _look;
    private bool _seen;
    private bool _locked;
    private int _level;
    private int _rank;
    private Pulse _pulse;
    private float _swell;
    private bool _popping;

    protected override void Awake()
    {
        _area = GetComponent<BaseArea>();
        _look = Transform.Find(BaseArea.ShowModelPath + "/" + BaseArea.UnlockPath);
    }

    protected override void LateUpdate()
    {
        var model = _area?.areaModel;
        if (model is null || _look is null)
            return;
        if (!_seen)
            Remember(model);
        else if (_locked && !model.IsLock)
            Cheer(pop: true, 0, UnlockEffect, model);
        else if (model.Rank > _rank)
            Cheer(pop: false, RankSwell, UnlockEffect, model);
        else if (model.LV > _level)
            Cheer(pop: false, LevelSwell, LevelEffect, model);
        else
            Remember(model);
        if (!_pulse.Step(Time.DeltaTime))
            return;
        var s = _popping ? _pulse.PopFrom(0.3f) : 1 + _swell * _pulse.Bump;
        _look.LocalScale = new Vector3(s, s, s);
    }

    private void Cheer(bool pop, float swell, string effect, AreaModel model)
    {
        Remember(model);
        _popping = pop;
        _swell = swell;
        _pulse.Start(pop ? PopSeconds : BumpSeconds);
        var burst = Pool_Effect.GetResources(effect);
        if (burst is not null)
            burst.Position = Transform.Position + Vector3.Transform(BurstAt, Transform.Rotation);
    }

    private void Remember(AreaModel model)
    {
        _seen = true;
        _locked = model.IsLock;
        _level = model.LV;
        _rank = model.Rank;
    }
}
