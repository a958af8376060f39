namespace Shopfront.Platform;

/// <summary>Delivers pointer events to the handler components of an object, or of the nearest object up its hierarchy that has one.</summary>
public static class EventRouting
{
    /// <summary>Calls every active and enabled handler of type T on <paramref name="target"/>; true when there was one. A handler that throws is logged.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return false;
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not T handler || !component.IsActiveAndEnabled)
                continue;
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                target.Engine.Log.Exception(e, $"{typeof(T).Name} on '{target.Name}'");
            }
        }
        return handled;
    }

    /// <summary>Delivers to the nearest object from <paramref name="start"/> upward that handles T; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Execute(t.GameObject, data, call))
                return t.GameObject;
        }
        return null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an active and enabled handler of type T, or null.</summary>
    public static GameObject? GetHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    /// <summary>True when <paramref name="target"/> has an active and enabled handler of type T.</summary>
    public static bool CanHandle<T>(GameObject target) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }
}
