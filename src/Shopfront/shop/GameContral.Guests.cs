using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

public partial class GameContral
{
    /// <summary>Seconds the guest routine waits after spawning a guest.</summary>
    public const float GuestInterval = 2f;

    [ResourcePath]
    internal static readonly string[] GuestTemplates =
    {
        "Other/GuestPerson1", "Other/GuestPerson2", "Other/GuestPerson3", "Other/GuestPerson4",
    };

    /// <summary>The guest routine: while the shop is open and a seat is free, one guest for the head seat, at most one per 2 s.</summary>
    public IEnumerator ICreatGuest()
    {
        var pause = new WaitForSeconds(GuestInterval);
        while (true)
        {
            if (GameState == GameStateType.Shop && SeatQueue.Count > 0)
            {
                CreatGuest(SeatQueue.Dequeue());
                yield return pause;
            }
            yield return null;
        }
    }

    /// <summary>Spawns one of the four guest kinds at <see cref="GuestCreatPos"/> and sends it to <paramref name="seat"/>.</summary>
    public void CreatGuest(BaseSeat seat)
    {
        var path = GuestTemplates[Engine.Random.Range(0, GuestTemplates.Length)];
        var guest = TakeGuest(path)
            ?? throw new InvalidOperationException($"The template \"{path}\" has no GuestPerson on its root.");
        guest.Pos = GuestCreatPos;
        guest.Init(seat);
    }

    // From the object pool when there is one (a guest who left is used again), else a fresh copy of the template.
    private GuestPerson? TakeGuest(string path)
    {
        if (Pool_OBJ.pool is { } pool && pool.Has(path) && Pool_OBJ.GetResources(path) is { } pooled)
            return pooled.GameObject.GetComponent<GuestPerson>();
        var template = Engine.Templates.Load(path)
            ?? throw new InvalidOperationException($"The template \"{path}\" is missing.");
        return Engine.Instantiate(template).GetComponent<GuestPerson>();
    }
}
