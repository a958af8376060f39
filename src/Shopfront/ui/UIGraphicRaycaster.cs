using Shopfront.Platform;

namespace Shopfront;

/// <summary>The graphic ray caster of a panel's canvas, whose blocking layers can be set as a mask.</summary>
public class UIGraphicRaycaster : GraphicRaycaster
{
    /// <summary>Sets the layers (a bit per layer) of the objects that block this caster's rays.</summary>
    public void SetLayerMask(int mask) => BlockingMask = mask;
}
