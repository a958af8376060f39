namespace Shopfront.Platform;

/// <summary>Which of the per-frame calls a component class has: Update, LateUpdate.</summary>
internal readonly record struct FrameCalls(bool Update, bool LateUpdate)
{
    public bool Any => Update || LateUpdate;
}
