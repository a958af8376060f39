namespace Shopfront;

/// <summary>A tappable object of the scene; it acts only through taps, not through its trigger volume.</summary>
public class TriggerItem : BaseOBJ
{
    /// <summary>What a tap on it does.</summary>
    public TriggerType type;

    /// <summary>What a pile or diamond is worth, in its currency.</summary>
    public float Value;
}
