using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Turns the animation events "InokeCB_1" to "InokeCB_3" of the animator beside it into configured calls,
/// each list called in order.
/// </summary>
public sealed class AnimatorCB : Component
{
    /// <summary>Calls made on "InokeCB_1", in order.</summary>
    public List<AnimatorCallback> CB_1 = new();

    /// <summary>Calls made on "InokeCB_2", in order.</summary>
    public List<AnimatorCallback> CB_2 = new();

    /// <summary>Calls made on "InokeCB_3", in order.</summary>
    public List<AnimatorCallback> CB_3 = new();

    /// <summary>Calls <see cref="CB_1"/>.</summary>
    public void InokeCB_1() => Invoke(CB_1);

    /// <summary>Calls <see cref="CB_2"/>.</summary>
    public void InokeCB_2() => Invoke(CB_2);

    /// <summary>Calls <see cref="CB_3"/>.</summary>
    public void InokeCB_3() => Invoke(CB_3);

    // One failing call is logged and the rest of the list still runs.
    private void Invoke(List<AnimatorCallback> calls)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var target = call.TargetPath.Length == 0 ? Transform : Transform.Find(call.TargetPath);
            if (target is null)
            {
                Log.Error($"AnimatorCB on '{Name}': no object at \"{call.TargetPath}\".");
                continue;
            }
            try
            {
                call.Operation(target.GameObject);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"AnimatorCB on '{Name}'");
            }
        }
    }
}
