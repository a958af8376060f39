namespace Shopfront;

/// <summary>A seated guest: waits to be received and served, and now and then shows its anger.</summary>
public sealed class IdleGuestState : IState
{
    /// <summary>Seconds of waiting between two anger checks.</summary>
    public const float AngerInterval = 15f;

    /// <summary>The character this state drives.</summary>
    public readonly GuestPerson Person;

    /// <summary>Seconds waited since the last anger check.</summary>
    public float TimeValue;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public IdleGuestState(GuestPerson person) => Person = person;

    public void OnEnter() => Person.SetIdleState(true);

    public void OnUpdate()
    {
        TimeValue += Person.Time.DeltaTime;
        if (TimeValue <= AngerInterval)
            return;
        TimeValue = 0;
        if (Person.Engine.Random.Value < 0.5f)
            Person.ShowAnger();
    }

    public void OnExit() => Person.SetIdleState(false);
}
