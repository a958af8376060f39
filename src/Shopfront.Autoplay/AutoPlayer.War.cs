namespace Shopfront.Autoplay;

public sealed partial class AutoPlayer
{
    // The repair button grows in over 0.3 s; a tap on it before then may miss.
    private const double RepairSettleSeconds = 0.4;

    // Taps the door's repair button once it waits for the repair, as a player would.
    private bool RepairDoor(GameContral shop)
    {
        var door = shop.Door;
        if (door is null || door.State != Door.AwaitingRepair || door.Fix is null)
            return false;
        _player.WaitSeconds(RepairSettleSeconds);
        return TapUi(door.Fix.Transform);
    }
}
