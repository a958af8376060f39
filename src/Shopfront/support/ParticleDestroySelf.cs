using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Sends a pooled instance back to its pool a fixed time after each spawn. The timer starts afresh at
/// every spawn; the particle system's own duration plays no part.
/// </summary>
public sealed class ParticleDestroySelf : Component
{
    /// <summary>The pool the instance goes back to.</summary>
    public PoolType poolType;

    /// <summary>The particle system on this node, else the first one below it; found on creation.</summary>
    public ParticleEffect? particle;

    /// <summary>Seconds of scaled game time the instance stays out after a spawn.</summary>
    public new float Time = 1f;

    private WaitForSeconds? _wait;

    protected override void Awake() =>
        particle = GetComponent<ParticleEffect>() ?? GetComponentInChildren<ParticleEffect>(includeInactive: true);

    protected override void OnEnable() => StartRoutine(IDestroySelf());

    private IEnumerator IDestroySelf()
    {
        if (_wait is null || _wait.Seconds != Time)
            _wait = new WaitForSeconds(Time);
        yield return _wait;
        // Giving the instance back deactivates it, which ends this routine as well.
        GiveBack();
        yield return null;
    }

    /// <summary>Sends the instance back to its pool now.</summary>
    public void GiveBack()
    {
        switch (poolType)
        {
            case PoolType.Pool_Sound:
                Pool_Sound.RemoveResources(Transform);
                break;
            case PoolType.Pool_Effect:
                Pool_Effect.RemoveResources(Transform);
                break;
            default:
                Pool_OBJ.RemoveResources(Transform);
                break;
        }
    }
}
