using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A walking character: a navigation agent on its own object, an animator on its child "Model", and named
/// states of which exactly one is current once the owner has switched to the first.
/// </summary>
public class BasePerson : BaseOBJ
{
    [ChildPath] public const string ModelPath = "Model";

    // Shared by every walk: the settle time after arrival, seconds of game time.
    private static readonly WaitForSeconds Settle = new(SettleSeconds);
    private const float SettleSeconds = 0.2f;

    /// <summary>The navigation agent on the character's object, if any.</summary>
    public NavAgent? m_NavMeshAgent;

    /// <summary>Handle of the current walk; a new walk cancels the one before, callback included.</summary>
    public IEnumeratorItem MoveEnumerator = null!;

    /// <summary>The animator on child "Model", if any; animation calls do nothing without one.</summary>
    public Animator? animator;

    /// <summary>Running mode (fleeing guests); starts off.</summary>
    public bool IsRun;

    /// <summary>The registered states by name.</summary>
    public Dictionary<string, IState> states = new();

    /// <summary>The state updated each frame; null before the first switch.</summary>
    public IState? currentState;

    /// <summary>States entered so far, a state entered anew included.</summary>
    public int SwitchCount { get; private set; }

    /// <summary>Walking speed in world units per second, taken when a walk starts.</summary>
    public virtual float Speed => 1;

    protected override void Awake()
    {
        base.Awake();
        states = new Dictionary<string, IState>();
        currentState = null;
        m_NavMeshAgent = GetComponent<NavAgent>();
        animator = Transform.Find(ModelPath)?.GameObject.GetComponent<Animator>();
        MoveEnumerator = new IEnumeratorItem(this);
    }

    protected override void Update() => currentState?.OnUpdate();

    /// <summary>Registers <paramref name="state"/> under <paramref name="name"/>; a name taken already keeps its first state.</summary>
    public void AddState(string name, IState state)
    {
        if (!states.TryAdd(name, state))
            Log.Info("已存在:" + name);
    }

    /// <summary>Leaves the current state and enters the one named; an unknown name changes nothing.</summary>
    public void SwitchState(string name)
    {
        if (!states.TryGetValue(name, out var next))
        {
            Log.Info("不存在：" + name);
            return;
        }
        currentState?.OnExit();
        currentState = next;
        SwitchCount++;
        next.OnEnter();
    }

    /// <summary>Kept for callers; states are never removed.</summary>
    public void DeleteState(string name)
    {
    }

    /// <summary>
    /// Walks to <paramref name="pos"/>; once within <see cref="Const.NearRange"/> of it on the x-z plane the character
    /// stops, settles onto it (and turns to <paramref name="facePos"/> unless that is zero) over 0.2 s, then
    /// <paramref name="finishCB"/> runs. An earlier walk of this character is cancelled with its callback.
    /// </summary>
    public void SetMovePos(Vector3 pos, Vector3 facePos, Action? finishCB)
    {
        StartMove();
        var agent = m_NavMeshAgent;
        if (agent is not null && agent.IsActiveAndEnabled)
            agent.SetDestination(pos);
        MoveEnumerator.Start(IMoveTo(pos, facePos, finishCB));
    }

    /// <summary>The walk routine of <see cref="SetMovePos"/>.</summary>
    public IEnumerator IMoveTo(Vector3 pos, Vector3 facePos, Action? finishCB)
    {
        while (Pos.DistanceXZ(pos) > Const.NearRange)
            yield return null;
        EndMove();
        var tra = Transform;
        tra.MoveTo(new Vector3(pos.X, tra.Position.Y, pos.Z), SettleSeconds);
        if (facePos != Vector3.Zero)
            tra.TurnToward(facePos, SettleSeconds);
        yield return Settle;
        finishCB?.Invoke();
    }

    /// <summary>Sets the agent going at <see cref="Speed"/> and the walking animation on.</summary>
    public void StartMove()
    {
        var agent = m_NavMeshAgent;
        if (agent is not null && agent.Enabled)
        {
            agent.IsStopped = false;
            agent.Speed = Speed;
        }
        SetAnimator("MoveSpeed", Speed);
        SetAnimator("IsMove", true);
    }

    /// <summary>Stops the agent and the walking animation.</summary>
    public void EndMove()
    {
        var agent = m_NavMeshAgent;
        if (agent is not null && agent.Enabled)
        {
            agent.IsStopped = true;
            agent.Speed = 0;
        }
        SetAnimator("MoveSpeed", 0f);
        SetAnimator("IsMove", false);
    }

    /// <summary>Cancels the current walk (its callback never runs) and stops.</summary>
    public void StopIMove()
    {
        MoveEnumerator.Stop();
        EndMove();
    }

    /// <summary>Turns running mode and its animation on or off.</summary>
    public virtual void SetRunState(bool v)
    {
        IsRun = v;
        SetAnimator("IsRun", v);
    }

    /// <summary>Turns the idle animation on or off.</summary>
    public virtual void SetIdleState(bool isIdle) => SetAnimator("IsIdle", isIdle);

    /// <summary>Sets the animator's bool parameter <paramref name="name"/>.</summary>
    public void SetAnimator(string name, bool value) => animator?.SetBool(name, value);

    /// <summary>Sets the animator's int parameter <paramref name="name"/>.</summary>
    public void SetAnimator(string name, int value) => animator?.SetInteger(name, value);

    /// <summary>Sets the animator's float parameter <paramref name="name"/>.</summary>
    public void SetAnimator(string name, float value) => animator?.SetFloat(name, value);

    /// <summary>Fires the trigger parameter <paramref name="name"/>.</summary>
    public void SetAnimator(string name) => animator?.SetTrigger(name);
}
