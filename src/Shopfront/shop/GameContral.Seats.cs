namespace Shopfront;

public partial class GameContral
{
    /// <summary>Opens seats up to the world's seat count; each new seat joins the back of <see cref="SeatQueue"/>, free at once.</summary>
    public void RefreshSeat()
    {
        var target = DataContral.CurrentWorld.GetSeatNum();
        for (var i = SeatNum; i < target; i++)
            SeatList.Add(SeatAt(i));
        for (var i = SeatNum; i < target; i++)
        {
            AddSeat(SeatList[i]);
            SeatNum += 1;
        }
    }

    /// <summary>Empties the seat's guest reference and puts it at the back of <see cref="SeatQueue"/>.</summary>
    public void AddSeat(BaseSeat seat)
    {
        seat.Clean();
        SeatQueue.Enqueue(seat);
    }

    private BaseSeat SeatAt(int index)
    {
        if (index >= Seats.ChildCount)
            throw new InvalidOperationException($"The world opens seat {index + 1} but \"Seats\" holds only {Seats.ChildCount}.");
        return Seats.GetChild(index).GameObject.GetComponent<BaseSeat>()
            ?? throw new InvalidOperationException($"Seat child {index} ('{Seats.GetChild(index).Name}') has no BaseSeat.");
    }
}
