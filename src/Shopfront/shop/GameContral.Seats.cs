namespace Shopfront;

public partial class GameContral
{
    /// <summary>Opens seats up to the world's seat count.</summary>
    public virtual void RefreshSeat()
    {
    }

    /// <summary>Creates waiters up to the world's waiter count; later ones arrive in a box.</summary>
    public virtual void RefreshWaiter(bool isInit)
    {
    }
}
